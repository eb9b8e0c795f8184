using DishDungeon.Game.Battle;
using DishDungeon.Game.Save;
using DishDungeon.Game.Shop;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.SceneFlow;

namespace DishDungeon.Game.Tests.Battle;

[Collection(HeavyCollection.Name)]
public sealed class QuestRoundTripTests
{
    [Fact]
    public void AQuestStartedFromTheShopIsWonAndTheBackButtonReturnsToTheShopWithTheRecordSaved()
    {
        using var game = new GameScenario(o => o.ContentRoot = ContentRoot.Path);
        game.BootToShop();
        var save = SaveDataManager.SaveData!;
        save.IsAutoAttack.Value = true;
        save.IsHiSpeedBattle.Value = true;
        game.World.MakeCurrent();

        game.World.FindFirst<HomeScene>()!.StartQuest(0);
        BattleScene? scene = null;
        Assert.True(game.StepUntil(() => (scene = game.World.FindFirst<BattleScene>()) is { IsResultShown: true }, 300));
        Assert.True(scene!.GameManager!.GameResult.IsWin);
        var turns = scene.GameManager.GameResult.Turn;

        scene.UiManager!.WinView!.BackButton!.Click();
        Assert.True(game.StepUntil(() => game.IsLoaded("Home_0"), 5));
        Assert.Null(game.World.FindFirst<BattleScene>());
        Assert.Equal(turns, Assert.Single(SaveDataManager.SaveData!.QuestParams).ClearTurn);
        Assert.True(File.Exists(SaveDataManager.SavePath));
    }
}
