/*
 * Plays quests in bulk through PlayedQuest to check that the shipped tables keep their intended
 * difficulty. Each quest is tried at its intended level with the equipment assumed there, and the
 * later ones also at half that level. The seeds are fixed, so a failure points to changed tables
 * or rules and not to luck.
 */
using DishDungeon.Game.Tests.Battle;

namespace DishDungeon.Game.Tests.Data;

/// <summary>The progression the design note promises, played out on the shipped tables.</summary>
[Collection(HeavyCollection.Name)]
public sealed class BalanceTests
{
    /// <summary>Quest, the level it is meant for, and the weapon multiplier and guard assumed at that point.</summary>
    public static TheoryData<int, int, double, double> IntendedLevels => new()
    {
        { 0, 1, 1, 1 }, { 1, 2, 1, 1 }, { 2, 4, 1.5, 3 }, { 3, 7, 2, 5 }, { 4, 10, 2, 5 }, { 5, 14, 2.5, 7 },
        { 6, 18, 3, 7 }, { 7, 23, 4, 12 }, { 8, 29, 4, 12 }, { 9, 35, 5, 15 }, { 10, 42, 5, 15 }, { 11, 50, 6, 18 },
        { 12, 58, 7, 22 }, { 13, 68, 10, 30 }, { 14, 80, 10, 30 }, { 15, 93, 12, 36 }, { 16, 108, 12, 36 }, { 17, 125, 14, 42 },
        { 18, 145, 16, 48 }, { 19, 170, 22, 60 }, { 20, 200, 22, 60 }, { 21, 235, 26, 68 }, { 22, 270, 30, 76 }, { 23, 320, 35, 85 },
    };

    /// <summary>
    /// The first quest allows no loss at all, so each of the 1000 seeds has to win and the message
    /// names the one that did not.
    /// </summary>
    [Fact]
    public void FirstQuestIsAlwaysWonAtLevelOneWithTheStartingEquipment()
    {
        var tables = ShippedTables.Tables;
        var weapon = tables.WeaponContext.GetParam(0)!.Attack;
        var guard = tables.ArmorContext.GetParam(0)!.Guard;
        var played = new PlayedQuest(tables, weapon, guard);
        for (var seed = 0; seed < 1000; seed++)
        {
            Assert.True(played.Win(0, 1, new Random(seed)), $"seed {seed}");
        }
    }

    [Theory]
    [MemberData(nameof(IntendedLevels))]
    public void EachQuestIsUsuallyWonAtItsLevelAndLostWellBelowIt(int questId, int lv, double weapon, double guard)
    {
        var tables = ShippedTables.Tables;
        var played = new PlayedQuest(tables, weapon, guard);
        // One generator runs through all 200 plays and starts again from the quest's id for each
        // level, so both rates can be repeated.
        double WinRate(int level)
        {
            var random = new Random(questId);
            return Enumerable.Range(0, 200).Count(_ => played.Win(questId, level, random)) / 200.0;
        }

        Assert.True(WinRate(lv) >= 0.8, $"quest {questId} at level {lv}");
        // Quests meant for levels below 14 skip this check. Halving drops the fraction, so level
        // 235 is tried at 117.
        if (lv >= 14)
        {
            Assert.True(WinRate(lv / 2) < 0.5, $"quest {questId} is too easy at level {lv / 2}");
        }
    }
}
