/*
 * Plays whole quests on the shipped tables with seeded random numbers, so each outcome can be
 * repeated. Two tests let BattleSimulator.Run do everything and read the finished scene. The stage
 * test drives a BattleContext itself, in the order Initialize, Update, StartBattle and then Update
 * until the quest ends, because it has to subscribe before the first stage is over. The last one
 * only initializes a battle and compares the player's numbers with the calculator's.
 */
using R3;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Battle;

public sealed class QuestRunTests
{
    [Fact]
    public void ASeededQuestPlaysTheSameWayTwiceAndCountsEveryCommandPhase()
    {
        // A Random moves on with each draw, so the two runs need an instance each with the same
        // seed; the second would otherwise carry on where the first stopped.
        var first = BattleSimulator.Run(ShippedTables.Tables, NewSave(), 0, new Random(42));
        var second = BattleSimulator.Run(ShippedTables.Tables, NewSave(), 0, new Random(42));

        Assert.True(first.GameManager.IsEnded);
        Assert.True(first.GameManager.GameResult.IsWin);
        // Stages count from zero, so 2 is the third and last stage of quest 0.
        Assert.Equal(2, first.GameManager.CurrentStage.Value);
        Assert.Equal(first.GameManager.GameResult.Turn, first.GameManager.CurrentTurn.Value);
        Assert.Equal(first.GameManager.GameResult.Turn, second.GameManager.GameResult.Turn);
        Assert.Equal(first.GameManager.SaleItemDropIds, second.GameManager.SaleItemDropIds);
        Assert.NotEmpty(first.GameManager.SaleItemDropIds);
    }

    [Fact]
    public void AStageClearedKeepsThePlayersHpAndTheTurnsCountOn()
    {
        var stages = new List<(int Stage, int Turn, long Hp)>();
        using var texts = new ShippedTexts("en");
        var ui = new RecordingPresentation();
        var scene = new BattleContext(ShippedTables.Tables, NewSave(), new Random(7), ui);
        scene.Save.IsAutoAttack.Value = true;
        scene.Initialize(0);
        // Subscribing delivers the current value at once, which records stage 0 here; 1 and 2
        // follow as the stages change. Turn and HP are read at that same moment, so they show what
        // was carried into each stage.
        scene.GameManager.CurrentStage.Subscribe(s => stages.Add((s, scene.GameManager.CurrentTurn.Value, scene.PlayerManager.MainPlayer.Hp.Value)));
        scene.GameManager.Update();
        scene.GameManager.StartBattle();
        while (!scene.GameManager.IsEnded)
        {
            // The argument stays 0, so the quest has to move forward by the calls alone.
            scene.Update(0);
        }

        Assert.Equal([0, 1, 2], stages.Select(s => s.Stage));
        Assert.Equal(["STAGE 1", "STAGE 2", "STAGE 3"], ui.Stages);
        // A counter that restarted with each stage would break the second comparison.
        Assert.True(stages[1].Turn >= 1 && stages[2].Turn > stages[1].Turn);
        // HP below the maximum on entering the second stage shows that clearing a stage does not
        // heal the player.
        Assert.True(stages[1].Hp < scene.PlayerManager.MainPlayer.MaxHp.Value);
    }

    [Fact]
    public void AQuestFarBeyondTheCharacterIsLost()
    {
        var scene = BattleSimulator.Run(ShippedTables.Tables, NewSave(), 23, new Random(1));

        Assert.False(scene.GameManager.GameResult.IsWin);
        Assert.True(scene.PlayerManager.MainPlayer.IsDead);
    }

    [Theory]
    [InlineData(1, 0, 1, 0, 1)]
    [InlineData(7, 3, 5, 2, 9)]
    [InlineData(30, 9, 40, 8, 25)]
    public void ThePlayersNumbersAreTheCalculatorsForItsLevelAndEquipment(int lv, int weaponType, int weaponLv, int armorType, int armorLv)
    {
        var host = new HeadlessHost();
        // The calculator's static methods take no tables, so a ContextManager holding the shipped
        // ones is put in place before they are called.
        host.World.CreateObject("ContextManager").AddComponent<ContextManager>().SetTables(ShippedTables.Tables);
        var save = NewSave();
        // Emptying both lists first makes index 0, which the character below points to, the
        // equipment under test.
        save.WeaponParams.Clear();
        save.WeaponParams.Add(new WeaponParam { WeapomType = weaponType, Lv = weaponLv });
        save.ArmorParams.Clear();
        save.ArmorParams.Add(new ArmorParam { ArmorType = armorType, Lv = armorLv });
        save.CurrentCharacterParam = new CharacterParam { Lv = lv, WeaponIndex = 0, ArmorIndex = 0 };

        var scene = new BattleContext(ShippedTables.Tables, save, new Random(1));
        scene.Initialize(0);
        var player = scene.PlayerManager.MainPlayer;

        var weapon = CharacterParamCalculator.CalcWeaponAttack(weaponType, weaponLv);
        // Without this, a loadout missing from the tables could give zero on both sides and pass
        // the comparison below.
        Assert.True(weapon > 0 && CharacterParamCalculator.GetCharacterBaseHp(lv) > 0, "the loadout exists in the tables");
        // The casts through long cut off any fraction, because the battle holds whole numbers even
        // where the type is double.
        Assert.Equal(
            ((long)CharacterParamCalculator.GetCharacterBaseHp(lv), (long)CharacterParamCalculator.GetCharacterBaseMp(lv),
             (double)(long)CharacterParamCalculator.CalcMaxDamage(lv, weapon), (double)(long)CharacterParamCalculator.CalcArmorGuard(armorType, armorLv),
             (double)(long)CharacterParamCalculator.GetCharacterBaseSpeed(lv)),
            (player.MaxHp.Value, player.MaxMp.Value, player.Attack.Value, player.Guard.Value, player.Speed.Value));
        host.World.Shutdown();
    }

    /// <summary>
    /// A fixed clock keeps the day of the test run out of the save.
    /// </summary>
    private static SaveData NewSave() => new(new ManualClock(new DateTime(2026, 1, 1)));
}
