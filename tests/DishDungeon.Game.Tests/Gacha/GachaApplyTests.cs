/*
 * Checks a draw as it is applied to a player's record. ApplyGacha charges the wallet, tickets when
 * IsFree is set and dia otherwise, draws from the table and enters the results into
 * SaleItemParams. It answers null when the purse falls short, which differs from a result without
 * entries. Records run on a hand-set clock so that dia can expire, and the generators are seeded.
 */
using DishDungeon.Game.Core;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Gacha;

public sealed class GachaApplyTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0);

    [Fact]
    public void EntriesApplyOneByOneSoARepeatedNewRecipeIsNewOnceThenGainsExperience()
    {
        var record = new SaveData(new ManualClock(Now));
        record.GachaTicket.Value = 1;

        // The table has a single recipe, so both entries must be the same one, and one ticket pays
        // for the two.
        var result = GachaScene.ApplyGacha(new Wallet(() => record), GachaFixture.Table(0), Setting(2, true), new Random(1))!;

        Assert.Equal([true, false], result.Params.Select(p => p.IsNew));
        var owned = Assert.Single(record.SaleItemParams);
        // The first entry adds the recipe; the second finds it there and gives it experience,
        // ending at level 2 with 180. Were both compared with the record as it stood before the
        // draw, both would count as new.
        Assert.Equal((100, 2, 180), (owned.SaleItemId, owned.Lv.Value, owned.Exp.Value));
        Assert.All(result.Params, p => Assert.Equal("料理0", p.ItemParam?.NameJP));
    }

    [Fact]
    public void AnOwnedRecipeAtTheMaximumLevelIsNotNewAndGainsNothing()
    {
        var record = new SaveData(new ManualClock(Now));
        record.GachaTicket.Value = 1;
        var owned = new SaleItemParam { SaleItemId = 100 };
        owned.Lv.Value = SaleItemParam.MaxLv;
        record.SaleItemParams.Add(owned);

        var result = GachaScene.ApplyGacha(new Wallet(() => record), GachaFixture.Table(0), Setting(1, true), new Random(1))!;

        Assert.False(Assert.Single(result.Params).IsNew);
        // Experience stays at 0 too, so nothing piles up beyond the last level.
        Assert.Equal((SaleItemParam.MaxLv, 0), (owned.Lv.Value, owned.Exp.Value));
    }

    /// <summary>
    /// There are two charges and ten recipes is the border: below it 1 ticket or 120 dia, from it
    /// on 10 tickets or 1000 dia. Five recipes thus take 3 tickets to 2, and eleven take 1200 dia
    /// to 200.
    /// </summary>
    [Theory]
    [InlineData("a single ticket draw", true, 1, 1, 0)]
    [InlineData("a ten-draw with exactly ten tickets", true, 10, 10, 0)]
    [InlineData("five recipes cost as a single draw", true, 5, 3, 2)]
    [InlineData("twelve recipes cost as a ten-draw", true, 12, 15, 5)]
    [InlineData("a single premium draw", false, 1, 1000, 880)]
    [InlineData("a premium ten-draw", false, 10, 1000, 0)]
    [InlineData("nine premium recipes cost as a single draw", false, 9, 1000, 880)]
    [InlineData("eleven premium recipes cost as a ten-draw", false, 11, 1200, 200)]
    public void TheChargeFollowsTheCountAlone(string name, bool isFree, int count, int before, int after)
    {
        // The name only labels the case in the test run.
        _ = name;
        var record = new SaveData(new ManualClock(Now));
        if (isFree)
        {
            record.GachaTicket.Value = before;
        }
        else
        {
            record.AddDia(DiaParam.EAcquisitionType.Free, before);
        }

        var result = GachaScene.ApplyGacha(new Wallet(() => record), GachaFixture.Table(0, 1, 2, 3), Setting(count, isFree), new Random(5));

        Assert.Equal(count, result!.Params.Count);
        Assert.Equal(after, isFree ? record.GachaTicket.Value : record.GetSumDia());
    }

    [Theory]
    [InlineData("nine tickets for a ten-draw", true, 10, 9, 0, 0)]
    [InlineData("no ticket for a single draw", true, 1, 0, 0, 0)]
    [InlineData("999 dia for a premium ten-draw", false, 10, 999, 0, 999)]
    [InlineData("dia that expired after the confirmation", false, 1, 5000, 7, 0)]
    public void APurseThatNoLongerCoversTheCostDrawsAndChargesNothing(string name, bool isFree, int count, int purse, int monthsLater, int diaLeft)
    {
        _ = name;
        var clock = new ManualClock(Now);
        var record = new SaveData(clock);
        // Premium cases hold 3 tickets, which must still be there afterwards: a draw short of dia
        // does not fall back on them.
        record.GachaTicket.Value = isFree ? purse : 3;
        if (!isFree)
        {
            record.AddDia(DiaParam.EAcquisitionType.Free, purse);
        }

        // Time passes between adding the dia and drawing, so the purse has to be tested at the
        // draw and not at an earlier confirmation.
        clock.Now = Now.AddMonths(monthsLater);

        var result = GachaScene.ApplyGacha(new Wallet(() => record), GachaFixture.Table(0, 1, 2, 3), Setting(count, isFree), new Random(5));

        Assert.Null(result);
        Assert.Empty(record.SaleItemParams);
        Assert.Equal(isFree ? purse : 3, record.GachaTicket.Value);
        // In the last case the 5000 dia are gone because they expired, not because they were
        // charged.
        Assert.Equal(diaLeft, record.GetSumDia());
    }

    [Fact]
    public void AnEmptyTableStillChargesAndYieldsAnEmptyResult()
    {
        var record = new SaveData(new ManualClock(Now));
        record.GachaTicket.Value = 10;

        var result = GachaScene.ApplyGacha(new Wallet(() => record), GachaFixture.Table(), Setting(10, true), new Random(5));

        // The result is empty but not null, and the ten tickets are spent.
        Assert.Empty(result!.Params);
        Assert.Equal(0, record.GachaTicket.Value);
    }

    private static GachaSetting Setting(int count, bool isFree) => new() { Count = count, IsFree = isFree };
}
