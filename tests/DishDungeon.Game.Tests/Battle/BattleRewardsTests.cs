/*
 * Checks what a finished battle gives the player: stocked sale items, new or levelled equipment,
 * the bonus, and the record of fewest turns. Drop ids are put straight into the game manager's
 * lists, so no battle is played. BattleRewards then changes the save and returns the lines for the
 * result screen, and both are compared.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Battle;

public sealed class BattleRewardsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SaleItemLinesGoByCountThenIdAndTheBonusTriplesEveryCopy(bool bonus)
    {
        // Item 3 drops three times, item 2 twice and item 1 once, so the lines run 3, 2, 1.
        var (save, game) = Won(sale: [3, 1, 3, 2, 2, 3]);

        var lines = BattleRewards.HandOutWin(save, game);
        if (bonus)
        {
            // The bonus comes after the normal hand-out and updates the same lines. One set is
            // already in stock, so tripling adds two more: item 3 goes from 3 to 9.
            BattleRewards.ApplyBonus(save, game, lines);
        }

        var k = bonus ? 3 : 1;
        Assert.Equal([(3, 3 * k), (2, 2 * k), (1, 1 * k)], lines.Select(l => (l.ItemId, l.Num)));
        Assert.Equal([3 * k, 2 * k, 1 * k], new[] { 3, 2, 1 }.Select(id => save.GetSaleItemParam(id)!.HaveCount.Value));
    }

    [Fact]
    public void TheSameWeaponTwiceIsNewThenALevelUpAndOneAtTheCapShowsNoBadge()
    {
        // The save already owns weapon 0 and armour 0. The drops 5, 0, 5 are listed by id as 0, 5,
        // 5; the first 5 is new and the second raises it to level 2. Armour 0 stands at level 100,
        // the cap, so its line gets neither badge.
        var (save, game) = Won(weapons: [5, 0, 5], armors: [0]);
        save.ArmorParams[0].Lv = 100;

        var lines = BattleRewards.HandOutWin(save, game);

        Assert.Equal(
            [(ResultItemParam.EType.WeaponItem, 0, false, true), (ResultItemParam.EType.WeaponItem, 5, true, false),
             (ResultItemParam.EType.WeaponItem, 5, false, true), (ResultItemParam.EType.ArmorItem, 0, false, false)],
            lines.Select(l => (l.ItemType, l.ItemId, l.IsNew, l.IsLevelUp)));
        Assert.Equal(2, save.WeaponParams.Find(w => w.WeapomType == 5)!.Lv);
        Assert.Equal(2, save.WeaponParams[0].Lv);
    }

    [Theory]
    [InlineData("first win appends the record", null, 9, 9, true)]
    [InlineData("fewer turns lower it", 12, 9, 9, true)]
    [InlineData("the same turns leave it", 9, 9, 9, false)]
    [InlineData("more turns leave it", 9, 15, 9, false)]
    [InlineData("an entry never won takes the turns", QuestParam.NotCleared, 15, 15, true)]
    public void QuestRecordsKeepTheFewestTurns(string name, int? before, int turn, int after, bool changed)
    {
        var save = new SaveData(new ManualClock(new DateTime(2026, 1, 1)));
        if (before is { } b)
        {
            save.QuestParams.Add(new QuestParam { QuestID = 4, ClearTurn = b });
        }

        Assert.True(changed == BattleRewards.UpdateQuestRecord(save, 4, turn), name);
        // Single also proves that an existing entry is updated in place, not joined by a second
        // one for the same quest.
        Assert.Equal(after, Assert.Single(save.QuestParams).ClearTurn);
    }

    private static (SaveData Save, BattleGameManager Game) Won(int[]? sale = null, int[]? weapons = null, int[]? armors = null)
    {
        var arena = new Arena(new Random(1));
        arena.Game.SaleItemDropIds.AddRange(sale ?? []);
        arena.Game.WeaponItemDropIds.AddRange(weapons ?? []);
        arena.Game.ArmorItemDropIds.AddRange(armors ?? []);
        return (arena.Save, arena.Game);
    }
}
