using R3;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Battle;

public sealed class QuestRunTests
{
    [Fact]
    public void ASeededQuestPlaysTheSameWayTwiceAndCountsEveryCommandPhase()
    {
        var first = BattleSimulator.Run(ShippedTables.Tables, NewSave(), 0, new Random(42));
        var second = BattleSimulator.Run(ShippedTables.Tables, NewSave(), 0, new Random(42));

        Assert.True(first.GameManager.IsEnded);
        Assert.True(first.GameManager.GameResult.IsWin);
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
        scene.GameManager.CurrentStage.Subscribe(s => stages.Add((s, scene.GameManager.CurrentTurn.Value, scene.PlayerManager.MainPlayer.Hp.Value)));
        scene.GameManager.Update();
        scene.GameManager.StartBattle();
        while (!scene.GameManager.IsEnded)
        {
            scene.Update(0);
        }

        Assert.Equal([0, 1, 2], stages.Select(s => s.Stage));
        Assert.Equal(["STAGE 1", "STAGE 2", "STAGE 3"], ui.Stages);
        Assert.True(stages[1].Turn >= 1 && stages[2].Turn > stages[1].Turn);
        Assert.True(stages[1].Hp < scene.PlayerManager.MainPlayer.MaxHp.Value);
    }

    [Fact]
    public void AQuestFarBeyondTheCharacterIsLost()
    {
        var scene = BattleSimulator.Run(ShippedTables.Tables, NewSave(), 23, new Random(1));

        Assert.False(scene.GameManager.GameResult.IsWin);
        Assert.True(scene.PlayerManager.MainPlayer.IsDead);
    }

    private static SaveData NewSave() => new(new ManualClock(new DateTime(2026, 1, 1)));
}
