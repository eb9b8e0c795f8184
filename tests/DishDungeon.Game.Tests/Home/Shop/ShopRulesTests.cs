/*
 * Checks the shop's arithmetic and choices without booting a game: sales per minute, bonus and
 * offline rewards, visit requests, entry chance, item choice and character looks. Each test builds
 * a fresh SaveData where one is needed and passes it in through a delegate, so a rule reads and
 * writes that record and no global one. Time and chance come in as arguments, a ManualClock or a
 * seeded Random, which makes the boundary cases exact and the draws repeatable.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Home.Shop;

[Collection(ShopRunCollection.Name)]
public sealed class ShopRulesTests
{
    /// <summary>
    /// The edge is inclusive: with a second sale at 70 the first, made at 10, is exactly 60 seconds
    /// old and still counts, giving 200. At 71 it is 61 seconds old and drops out, leaving 100.
    /// </summary>
    [Theory]
    [InlineData("older than the window drops out", 10f, 71f, 100L)]
    [InlineData("exactly 60 seconds stays in", 10f, 70f, 200L)]
    public void SalesWindowKeepsTheLastSixtySeconds(string name, float first, float second, long expected)
    {
        var record = new SaveData();
        var window = new SalesWindow(() => record);
        window.AddSales(first, 100);
        window.AddSales(second, 100);
        Assert.True(expected == record.SalesPerMinute.Value, name);
        Assert.Equal(expected, record.MaxPerMin.Value);
    }

    /// <summary>
    /// Sales of 100 at 10 and 50 at 40. At 69 both count, at 71 the first is 61 seconds old and 50
    /// remain, at 101 the second has gone too. The best stays at 150 throughout, since a falling
    /// rate must not lower it.
    /// </summary>
    [Theory]
    [InlineData("both sales inside the minute", 69f, 150L)]
    [InlineData("the first sale has left", 71f, 50L)]
    [InlineData("a minute after the last sale", 101f, 0L)]
    public void SalesPerMinuteFallsAsTheMinutePassesWithoutSales(string name, float now, long expected)
    {
        var record = new SaveData();
        var window = new SalesWindow(() => record);
        window.AddSales(10f, 100);
        window.AddSales(40f, 50);
        // Advances in small steps as a running game would. Half seconds are exact in a float, so
        // the loop does reach the given time.
        for (var t = 40f; t <= now; t += 0.5f)
        {
            window.Advance(t);
        }

        Assert.True(expected == record.SalesPerMinute.Value, name);
        Assert.Equal(150L, record.MaxPerMin.Value);
    }

    /// <summary>
    /// The rate is already in the record while the window itself has seen no sale. It is left
    /// standing for the first minute and drops to zero after that.
    /// </summary>
    [Theory]
    [InlineData(59f, 500L)]
    [InlineData(61f, 0L)]
    public void AShopThatSellsNothingForAMinuteShowsNone(float now, long expected)
    {
        var record = new SaveData();
        record.SalesPerMinute.Value = 500;
        new SalesWindow(() => record).Advance(now);
        Assert.Equal(expected, record.SalesPerMinute.Value);
    }

    /// <summary>
    /// The rows fit five times the rate with a floor of 1000 for the ad and 5000 for the exchange:
    /// 150 would give 750 and is lifted to both floors, while 1001 gives 5005 for both.
    /// </summary>
    [Theory]
    [InlineData(150L, 1000L, 5000L)]
    [InlineData(300L, 1500L, 5000L)]
    [InlineData(1000L, 5000L, 5000L)]
    [InlineData(1001L, 5005L, 5005L)]
    public void BonusAmounts(long perMinute, long rewordAd, long diaToCoin)
    {
        Assert.Equal(rewordAd, SalesWindow.GetRewordAdCoin(perMinute));
        Assert.Equal(diaToCoin, SalesWindow.GetDiaToAddCoin(perMinute));
    }

    /// <summary>
    /// The best and the current rate are added, so 2000 and 1001 pay like 3001. The high rate earns
    /// in one hour what the low rate earns in three, and time beyond three hours is cut to 10800
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData("six hours at a low rate are capped at three", 6 * 3600, 800L, 0L, 10800, 7500L)]
    [InlineData("an hour at a high rate", 3600, 3001L, 0L, 3600, 7500L)]
    [InlineData("the current rate counts with the best", 3600, 2000L, 1001L, 3600, 7500L)]
    public void OfflineRewardAmounts(string name, int awaySeconds, long best, long current, int seconds, long coins)
    {
        var reward = OfflineReward.Compute(TimeSpan.FromSeconds(awaySeconds), best, current);
        Assert.True((seconds, coins) == reward, name);
    }

    [Theory]
    [InlineData("4:59 away gives nothing", 299, false)]
    [InlineData("5:00 away gives a reward", 300, true)]
    public void OfflineRewardIsDueAfterFiveMinutes(string name, int awaySeconds, bool due)
    {
        var then = new DateTime(2026, 1, 1, 12, 0, 0);
        var record = new SaveData { LastOpenPresentTime = SaveDate.ToText(then) };
        var clock = new ManualClock(then.AddSeconds(awaySeconds));
        var result = new OfflineReward(() => record, clock).Check(false);
        Assert.True(due == (result != null), name);
        // The stamp moves on just when a reward is given. After 4:59 it stays put, so the time
        // away keeps adding up.
        Assert.Equal(due ? SaveDate.ToInstantText(clock.Now.ToUniversalTime()) : SaveDate.ToText(then), record.LastOpenPresentTime);
        var stamp = record.LastOpenPresentTime;
        // Five hours on a reward would be due, but an open popup holds it back and leaves the
        // stamp alone, so it is not lost.
        Assert.Null(new OfflineReward(() => record, new ManualClock(then.AddHours(5))).Check(popupOpen: true));
        Assert.Equal(stamp, record.LastOpenPresentTime);
    }

    /// <summary>
    /// A review is due from visit 20 on unless it was shown before, so visit 31 still asks. Of
    /// these rows the follow request shows at 30 and not at 31.
    /// </summary>
    [Theory]
    [InlineData(19, false, false, false)]
    [InlineData(20, false, false, true)]
    [InlineData(25, true, false, false)]
    [InlineData(30, false, true, true)]
    [InlineData(31, false, false, true)]
    public void VisitRequests(int visits, bool reviewShownBefore, bool follow, bool review)
    {
        var record = new SaveData { ToHomeCount = visits };
        record.IsShowReview.Value = reviewShownBefore;
        Assert.Equal(follow, ShopVisitRequests.ShowFollow(record));
        Assert.Equal(review, ShopVisitRequests.TakeReview(record));
        // Taking the review marks it as shown, so a second call on the same record gives false.
        Assert.False(ShopVisitRequests.TakeReview(record));
    }

    /// <summary>
    /// The scheme decides: http and https open, while file and script addresses are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesOpen(string url, bool opens) => Assert.Equal(opens, ShopVisitRequests.IsOpenableLink(url));

    /// <summary>
    /// The probability is doubled, or multiplied by four when no table has a customer: 30 becomes
    /// 60 or 120. Having no open table outranks both and gives -1.
    /// </summary>
    [Theory]
    [InlineData("no open table", 30f, true, false, -1f)]
    [InlineData("all tables free of customers", 30f, true, true, 120f)]
    [InlineData("some table has a customer", 30f, false, true, 60f)]
    [InlineData("a tap", 100f, false, true, 200f)]
    public void EntryChance(string name, float probability, bool noCustomers, bool open, float expected) =>
        Assert.True(expected == CustomerPayment.EntryChance(probability, noCustomers, open), name);

    public static TheoryData<string, int[], int[], int[], double> PickerCases => new()
    {
        // name, ids, stock, recommended (1/0), expected share of the first id
        { "one item in stock and recommended is always chosen", [0], [5], [1], 1.0 },
        { "recommended of two comes three quarters of the time", [0, 1], [5, 5], [1, 0], 0.75 },
        { "no recommended item: equal chances", [0, 1], [5, 5], [0, 0], 0.5 },
        { "a recommended item without stock is never chosen", [0, 1], [0, 5], [1, 0], 0.0 },
    };

    [Theory]
    [MemberData(nameof(PickerCases))]
    public void NextItemChances(string name, int[] ids, int[] stock, int[] recommended, double share)
    {
        var record = new SaveData();
        for (var i = 0; i < ids.Length; i++)
        {
            // A stock of 0 still creates the row, which lets the last case mark an item as
            // recommended although none is left.
            var p = record.AddSaleItemParam(ids[i], stock[i]);
            p.IsRecommend.Value = recommended[i] == 1;
        }

        using var quiet = Log.Capture();
        var picker = new SaleItemPicker(() => record, new Random(12));
        const int draws = 4000;
        var first = 0;
        for (var i = 0; i < draws; i++)
        {
            var id = picker.GetNextSaleItem();
            Assert.Contains(id, ids);
            first += id == ids[0] ? 1 : 0;
        }

        // For a share of one half, 4000 draws scatter by about 0.008, so a margin of 0.03 is wide
        // enough for chance and still tells 0.75 from 0.5.
        Assert.True(Math.Abs((first / (double)draws) - share) < 0.03, $"{name}: {first / (double)draws:0.000}");
    }

    /// <summary>
    /// The item has a row but a count of zero, and -1 says that there is nothing to fetch.
    /// </summary>
    [Fact]
    public void NothingInStockGivesMinusOne()
    {
        var record = new SaveData();
        record.AddSaleItemParam(3, 0);
        using var quiet = Log.Capture();
        Assert.Equal(-1, new SaleItemPicker(() => record, new Random(1)).GetNextSaleItem());
    }

    [Fact]
    public void ModelBagUsesEveryLookOnceBeforeRepeating()
    {
        var bag = new ModelBag(new Random(5), 128);
        // ToList makes the 128 draws here and once. A lazy query would draw again each time it was
        // read.
        var first = Enumerable.Range(0, 128).Select(_ => bag.GetNextCharacterModel()).ToList();
        Assert.Equal(Enumerable.Range(0, 128), first.Order());
        // Draw 129 finds every look used, so the bag has to start over and still stay within 0 to
        // 127.
        Assert.InRange(bag.GetNextCharacterModel(), 0, 127);
    }
}
