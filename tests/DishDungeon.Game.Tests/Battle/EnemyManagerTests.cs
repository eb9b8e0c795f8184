/*
 * Checks how enemies enter a stage and what they leave behind: slots, levels, boss stages,
 * summons, drops and equipment experience. Spawning tests mostly use QuestArena, which builds a
 * quest with a fixed enemy count on top of the shipped enemy tables. Drop tests give an enemy 1 HP
 * and kill it through ApplyDamage, which makes the drop rolls and fills the game manager's id
 * lists. Scripted draws are consumed in order, so their position decides which roll they answer.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Tests.Data;

namespace DishDungeon.Game.Tests.Battle;

public sealed class EnemyManagerTests
{
    /// <summary>
    /// The row written in QuestArena must keep this column order.
    /// </summary>
    private const string QuestHeader = "Id,NameJP,NameEN,NameKR,NameZH,StageCount,MinEnemyCount,MaxEnemyCount,BossSpawnWeight,BackgroundId,NormalBGMId,BossBGMId,EnemySettingJson\n";

    /// <summary>
    /// Slot 0 is the middle. Odd counts fill it and pair the rest around it; even counts leave it
    /// empty, so two enemies stand in 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(1, "0")]
    [InlineData(2, "1,2")]
    [InlineData(3, "0,1,2")]
    [InlineData(4, "1,2,3,4")]
    [InlineData(5, "0,1,2,3,4")]
    public void AStageOfNEnemiesStandsAroundTheMiddleSlot(int count, string slots)
    {
        var arena = QuestArena(count, new Random(count));

        arena.Scene.EnemyManager.SpawnEnemyFromStage(false, () => { });

        Assert.Equal(slots, string.Join(",", arena.Scene.EnemyManager.EnemyActors.Select(e => e.PositionIndex)));
        // After spawning, the first enemy in the list is already the target.
        Assert.Same(arena.Scene.EnemyManager.EnemyActors[0], arena.Scene.EnemyManager.AttackTarget);
    }

    /// <summary>
    /// The draw picks from ten below the maximum up to the maximum itself, both included: 30 gives
    /// 20 to 30. For 5 the lower end would be negative and is raised to 1, and a maximum of 0 still
    /// gives level 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0.0, 1)]
    [InlineData(5, 0.99, 5)]
    [InlineData(30, 0.0, 20)]
    [InlineData(30, 0.99, 30)]
    [InlineData(0, 0.5, 1)]
    public void LevelsComeFromTenBelowTheMaximumAndNeverFallBelowOne(int maxLv, double draw, int expected)
    {
        var arena = new Arena(new ScriptedRandom(draw));

        Assert.Equal(expected, arena.Scene.EnemyManager.DrawLevel(maxLv));
    }

    [Fact]
    public void ABossAloneInTheMiddleSummonsIntoTheTwoSlotsBesideIt()
    {
        var arena = new Arena(new Random(3), ShippedTables.Tables);
        var boss = arena.AddEnemy(slot: 0, commands: EnemyDef.ECommand.Summon);

        Arena.RunToEnd(boss.Action(arena.Scene));

        // The boss is first in the list, so skipping one entry leaves the summoned enemies.
        var summoned = arena.Scene.EnemyManager.EnemyActors.Skip(1).ToList();
        Assert.Equal([1, 2], summoned.Select(e => e.PositionIndex));
        Assert.All(summoned, e => Assert.Same(boss, e.ParentEnemy));
        Assert.All(summoned, e => Assert.False(ShippedTables.Tables.EnemyIndividuallyContext.GetParam(e.EnemyType)!.IsBoss));
    }

    [Fact]
    public void AFullBossStageTakesOnlyBossesAndOnlyOne()
    {
        // Enemy 0 is no boss but carries nearly all the spawn weight. Getting enemy 6 shows that a
        // boss stage filters the kinds before it weighs them, and the single result shows that the
        // quest's count of 3 is ignored.
        var setting = "{\"Elements\":[{\"EnemyId\":0,\"SpawnWeight\":100,\"MaxLv\":3},{\"EnemyId\":6,\"SpawnWeight\":1,\"MaxLv\":3}]}";
        var arena = QuestArena(3, new Random(1), bossWeight: 100, setting: setting);

        arena.Scene.EnemyManager.SpawnEnemyFromStage(true, () => { });

        var enemy = Assert.Single(arena.Scene.EnemyManager.EnemyActors);
        Assert.Equal(6, enemy.EnemyType);
    }

    [Fact]
    public void ALastBossEntersSlowlyInTheDarkAtNormalSpeed()
    {
        var setting = "{\"Elements\":[{\"EnemyId\":24,\"SpawnWeight\":100,\"MaxLv\":50}]}";
        var arena = QuestArena(3, new Random(2), bossWeight: 100, setting: setting);

        arena.Scene.EnemyManager.SpawnEnemyFromStage(true, () => { });

        var boss = Assert.Single(arena.Scene.EnemyManager.EnemyActors);
        // The last boss replaces the usual entrance: its own BossIn animation, DarkPower in place
        // of the spawn sound, and a time scale of 1.
        Assert.Equal([("BossIn", boss)], arena.Ui.EnemyAnimations);
        Assert.Contains(SoundDef.ESEType.DarkPower, arena.Ui.Sounds);
        Assert.DoesNotContain(SoundDef.ESEType.SpawnEnemy, arena.Ui.Sounds);
        Assert.Equal([1f], arena.Ui.TimeScales);
    }

    /// <summary>
    /// The first draw settles the number of rolls and the following ones are the rolls themselves.
    /// In the first case 0.9 would fail against a weight of 50, yet three copies drop, so it was
    /// not used as a roll. In the last case two rolls are made, 0.99 fails and 0.0 succeeds,
    /// leaving three copies.
    /// </summary>
    public static TheoryData<string, int, int, int, double[], int> SaleDropCases => new()
    {
        { "level 100, 1 to 1: 1.5 truncated, one roll", 100, 1, 1, [0.9, 0.0, 0.0], 3 },
        { "level 100, 1 to 2, low draw: one roll", 100, 1, 2, [0.0, 0.0, 0.0], 3 },
        { "level 100, 1 to 2, high draw: two rolls", 100, 1, 2, [0.99, 0.0, 0.0], 6 },
        { "level 200, 1 to 1: two rolls", 200, 1, 1, [0.0, 0.0, 0.0], 6 },
        { "a roll above the weight drops nothing", 200, 1, 1, [0.0, 0.99, 0.0], 3 },
    };

    [Theory]
    [MemberData(nameof(SaleDropCases))]
    public void SaleItemsRollByLevelAndEachSuccessDropsThree(string name, int lv, int min, int max, double[] draws, int copies)
    {
        // The high fallback makes any roll beyond the scripted draws fail, so it cannot add
        // copies.
        var arena = new Arena(new ScriptedRandom(draws) { Fallback = 0.99 }, ShippedTables.Tables);
        var enemy = arena.AddEnemy(hp: 1);
        enemy.Lv.Value = lv;
        enemy.SaleItemDropSetting.Elements.Add(new EnemyDef.ItemDropSetting.Element { ItemId = 0, ItemWeight = 50, ItemMinNum = min, ItemMaxNum = max });

        arena.Game.ApplyDamage(enemy, BattlePoint.At(enemy), 5);

        Assert.True(copies == arena.Game.SaleItemDropIds.Count, name);
        Assert.All(arena.Game.SaleItemDropIds, id => Assert.Equal(0, id));
    }

    /// <summary>
    /// The draw is compared with the weight as a percentage, and equality counts: weight 0 still
    /// drops on a draw of exactly 0.0 but not on 0.01.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0, 1)]
    [InlineData(0f, 0.01, 0)]
    [InlineData(100f, 0.9999, 1)]
    public void EquipmentDropsOnADrawAtOrBelowItsWeight(float weight, double draw, int expected)
    {
        // Two equal draws, one for the weapon and one for the armour, so both face the same
        // chance.
        var arena = new Arena(new ScriptedRandom(draw, draw), ShippedTables.Tables);
        var enemy = arena.AddEnemy(hp: 1);
        enemy.WeaponItemDropSetting.Elements.Add(new EnemyDef.ItemDropSetting.Element { ItemId = 1, ItemWeight = weight });
        enemy.ArmorItemDropSetting.Elements.Add(new EnemyDef.ItemDropSetting.Element { ItemId = 1, ItemWeight = weight });

        arena.Game.ApplyDamage(enemy, BattlePoint.At(enemy), 5);

        Assert.Equal(expected, arena.Game.WeaponItemDropIds.Count);
        Assert.Equal(expected, arena.Game.ArmorItemDropIds.Count);
    }

    [Fact]
    public void EachKillGivesTheEquipmentOneExperienceAndAHitOnTheDeadDropsNothingMore()
    {
        var arena = new Arena(new ScriptedRandom { Fallback = 0 }, ShippedTables.Tables);
        var enemy = arena.AddEnemy(hp: 1);
        enemy.WeaponItemDropSetting.Elements.Add(new EnemyDef.ItemDropSetting.Element { ItemId = 1, ItemWeight = 100 });

        arena.Game.ApplyDamage(enemy, BattlePoint.At(enemy), 5);
        // The second hit lands on an enemy that is already dead. Experience and drops belong to
        // the moment of death, so both must stay at one.
        arena.Game.ApplyDamage(enemy, BattlePoint.At(enemy), 5);

        Assert.Equal(1, arena.Save.GetCurrentWeaponParam()!.Exp);
        Assert.Equal(1, arena.Save.GetCurrentArmorParam()!.Exp);
        Assert.Single(arena.Game.WeaponItemDropIds);
    }

    private static Arena QuestArena(int count, Random random, int bossWeight = 0, string? setting = null)
    {
        // Quotes are doubled because the JSON sits inside a quoted CSV field, where its commas
        // would otherwise split the row.
        var json = (setting ?? "{\"Elements\":[{\"EnemyId\":0,\"SpawnWeight\":60,\"MaxLv\":3},{\"EnemyId\":1,\"SpawnWeight\":40,\"MaxLv\":3}]}").Replace("\"", "\"\"");
        var shipped = ShippedTables.Tables;
        // A new table set borrows the shipped contexts and swaps in its own quest, so the shared
        // shipped tables stay unchanged for other tests. Minimum and maximum are both count, which
        // takes chance out of the number of enemies.
        var tables = new DesignTables
        {
            EnemyBaseParamContext = shipped.EnemyBaseParamContext,
            EnemyIndividuallyContext = shipped.EnemyIndividuallyContext,
            SaleItemContext = shipped.SaleItemContext,
            QuestContext = QuestContext.FromCsv(QuestHeader + $"0,a,a,a,a,3,{count},{count},{bossWeight},0,5,6,\"{json}\"\n"),
        };
        return new Arena(random, tables);
    }
}
