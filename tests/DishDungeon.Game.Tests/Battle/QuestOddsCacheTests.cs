/*
 * Checks the cache that answers win odds for a quest and a loadout, and the loadout value it is
 * asked with. A first request gets null and a later answer can still lack its target level, so
 * WaitFor polls until the odds meet the caller's condition. The first test holds the cached
 * figures against the calculator's own. The second takes a loadout from a save, plays battles with
 * it and checks that the save has not changed.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;
using DishDungeon.Game.Tests.Data;

namespace DishDungeon.Game.Tests.Battle;

public sealed class QuestOddsCacheTests
{
    /// <summary>
    /// Asks again every 5 ms for up to a minute. On a timeout the last non-null answer comes back
    /// even if done never accepted it, so callers still assert what they need.
    /// </summary>
    private static QuestOdds WaitFor(QuestOddsCache cache, int quest, BattleLoadout loadout, Func<QuestOdds, bool> done)
    {
        var until = DateTime.UtcNow.AddMinutes(1);
        QuestOdds? odds;
        while (((odds = cache.Get(quest, loadout)) == null || !done(odds)) && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
        }

        Assert.NotNull(odds);
        return odds;
    }

    [Fact]
    public void AnswersNothingAtFirstThenTheCalculatorsFiguresAndAsksAgainForANewLoadout()
    {
        var calculator = new QuestOddsCalculator(ShippedTables.Tables);
        using var cache = new QuestOddsCache(calculator);
        var weak = new BattleLoadout(1, 0, 1, 0, 1, []);

        Assert.Null(cache.Get(2, weak));
        var odds = WaitFor(cache, 2, weak, o => o.IsTargetLvKnown);

        Assert.Equal(calculator.WinRate(2, weak), odds.WinRate);
        Assert.True(odds.WinRate < QuestOddsCalculator.TargetWinRate);
        Assert.NotNull(odds.TargetLv);
        // The target is a boundary: its level reaches the wanted rate and one level lower misses
        // it. Both calls pass SearchRuns, since a simulated rate depends on how many runs it is
        // taken from.
        Assert.True(calculator.WinRate(2, weak.AtLv(odds.TargetLv!.Value), QuestOddsCalculator.SearchRuns) >= QuestOddsCalculator.TargetWinRate);
        Assert.True(calculator.WinRate(2, weak.AtLv(odds.TargetLv.Value - 1), QuestOddsCalculator.SearchRuns) < QuestOddsCalculator.TargetWinRate);

        var strong = weak.AtLv(odds.TargetLv.Value + 20);
        Assert.Null(cache.Get(2, strong));
        var stronger = WaitFor(cache, 2, strong, o => o.IsTargetLvKnown);
        // A loadout already 20 levels past the target gets its own level back, not the lower one
        // that would do.
        Assert.Equal(strong.Lv, stronger.TargetLv);
        // The pattern gives null for a missing or incomplete entry, so this fails if the weak
        // loadout's odds were dropped or worked out again.
        Assert.Same(odds, cache.Get(2, weak) is { IsTargetLvKnown: true } again ? again : null);
    }

    [Fact]
    public void ALoadoutReadFromARecordMakesFreshRecordsAndLeavesTheRecordAlone()
    {
        var save = new Game.Save.SaveData();
        save.CurrentCharacterParam.Lv = 30;
        save.WeaponParams.Add(new Game.Save.WeaponParam { WeapomType = 5, Lv = 7 });
        // A new save already holds one weapon, so the one added above sits at index 1.
        save.CurrentCharacterParam.WeaponIndex = 1;
        var skill = new Game.Save.SkillParam { SkillType = 2 };
        skill.IsAutoUse.Value = true;
        save.SkillParams.Add(skill);

        var loadout = BattleLoadout.FromSave(save);
        BattleSimulator.RunMany(ShippedTables.Tables, loadout.NewRecord, 3, 20, 1);

        Assert.Equal((30, 5, 7, 0, 1), (loadout.Lv, loadout.Weapon, loadout.WeaponLv, loadout.Armor, loadout.ArmorLv));
        Assert.Equal([(2, true)], loadout.Skills);
        Assert.Equal(0, save.WeaponParams[1].Exp);
        Assert.Equal(BattleLoadout.FromSave(save).Key, loadout.Key);
        Assert.NotEqual(loadout.AtLv(31).Key, loadout.Key);
    }
}
