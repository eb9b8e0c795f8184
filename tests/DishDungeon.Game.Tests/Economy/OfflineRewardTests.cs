/*
 * Checks the coin paid for time spent away: how it is computed, granted, and timed from a stamp in
 * the record. The first two tests call Compute and Grant with chosen values; the rest drive an
 * OfflineReward over a record and a ZoneClock. Stamp writes the present instant to the record, and
 * Check answers the seconds and coins due, or null when nothing is.
 */
using DishDungeon.Game.Economy;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Economy;

public sealed class OfflineRewardTests
{
    private static readonly DateTime StampUtc = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Three hours are 10800 seconds. The floor of 7500 coins matches the 5000 for two hours
    /// expected below, so a product that wrapped negative would fail it.
    /// </summary>
    [Theory]
    [InlineData("a hostile best", long.MaxValue, 0L)]
    [InlineData("a hostile best and current rate", long.MaxValue, long.MaxValue)]
    [InlineData("a negative best", long.MinValue, 0L)]
    public void TheRewardNeverWrapsNegative(string because, long best, long current)
    {
        var (seconds, coins) = OfflineReward.Compute(TimeSpan.FromHours(3), best, current);
        Assert.True(seconds == 10800, because);
        Assert.True(coins >= 7500, because);
    }

    [Fact]
    public void ANearMaximumPursePlusADoubledRewardStopsAtTheTop()
    {
        // The purse has room for 100 more coins and the reward is far larger, so a plain addition
        // would overflow.
        var record = new SaveData();
        record.Coin.Value = long.MaxValue - 100;
        var wallet = new Wallet(() => record);
        var coins = OfflineReward.Compute(TimeSpan.FromHours(3), long.MaxValue, 0).Coins;

        OfflineReward.Grant(wallet, coins, doubled: true);

        Assert.Equal(long.MaxValue, record.Coin.Value);
    }

    [Fact]
    public void TheTimeAwayIsPaidOnceARunAndTheRunsOwnSavesDoNotShortenIt()
    {
        var record = new SaveData { LastOpenPresentTime = SaveDate.ToInstantText(StampUtc) };
        var clock = new ZoneClock(StampUtc.AddHours(2), TimeSpan.Zero);
        // The stamp overwrites the old instant, so the two hours must be noted before that. A
        // check while a popup is open answers null without using up the payment: the next one
        // still gives 7200 seconds.
        var reward = new OfflineReward(() => record, clock);

        // A save at boot, before the shop opens, stamps the record but the time away is already noted.
        reward.Stamp();
        Assert.Equal(SaveDate.ToInstantText(clock.UtcNow), record.LastOpenPresentTime);
        Assert.Null(reward.Check(popupOpen: true));
        Assert.Equal((7200, 5000L), reward.Check(popupOpen: false));

        clock.Utc = clock.Utc.AddHours(2);
        Assert.Null(reward.Check(popupOpen: false));
    }

    /// <summary>
    /// Time away is the difference of two instants. Were local times compared, ten seconds and a
    /// move three hours east would read as 10810 seconds and pay.
    /// </summary>
    [Theory]
    [InlineData("the same zone, ten seconds later", 0, 10, false)]
    [InlineData("three hours east, ten seconds later", 3, 10, false)]
    [InlineData("three hours west, ten seconds later", -3, 10, false)]
    [InlineData("three hours east, an hour later", 3, 3600, true)]
    [InlineData("a clock set back an hour", 0, -3600, false)]
    public void AMoveToAnotherTimeZoneBetweenRunsPaysNothingExtra(string because, int eastHours, int laterSeconds, bool due)
    {
        var record = new SaveData();
        new OfflineReward(() => record, new ZoneClock(StampUtc, TimeSpan.Zero)).Stamp();

        var next = new OfflineReward(() => record, new ZoneClock(StampUtc.AddSeconds(laterSeconds), TimeSpan.FromHours(eastHours)));
        var result = next.Check(popupOpen: false);

        Assert.True(due == (result != null), because);
        Assert.True(!due || result!.Value.Seconds == laterSeconds, because);
    }

    /// <summary>A machine's clock in a zone of the test's choosing: the local time moves with the zone, the instant does not.</summary>
    private sealed class ZoneClock(DateTime utc, TimeSpan offset) : IClock
    {
        public DateTime Utc { get; set; } = utc;

        /// <summary>
        /// Adding an offset keeps the Utc kind, so the kind is reset: this value is local to the
        /// test's zone.
        /// </summary>
        public DateTime Now => DateTime.SpecifyKind(Utc + offset, DateTimeKind.Unspecified);

        public DateTime UtcNow => Utc;
    }
}
