using DishDungeon.Game.Battle;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Battle;

[Collection(HeavyCollection.Name)]
public sealed class QuestRoundTripTests
{
    [Fact]
    public void AQuestStartedFromTheShopIsWonAndTheBackButtonReturnsToTheShopWithTheRecordSaved()
    {
        // A new player with no save file yet, so the file found at the end is the one the quest wrote.
        using var game = Scenario.Start();
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var save = SaveDataManager.SaveData!;
        save.IsAutoAttack.Value = true;
        save.IsHiSpeedBattle.Value = true;

        game.World.FindFirst<HomeScene>()!.StartQuest(0);
        BattleScene? scene = null;
        game.StepUntil(() => (scene = game.World.FindFirst<BattleScene>()) is { IsResultShown: true }, 300, "the result of the quest");
        Assert.True(scene!.GameManager!.GameResult.IsWin);
        var turns = scene.GameManager.GameResult.Turn;

        // The result sheet slides up first; a tap lands once it has arrived under the pointer.
        game.StepSeconds(0.5f).Tap(scene.UiManager!.ResultViewPresenter!.WinView!.BackButton!.GameObject);
        game.StepUntil(() => game.IsLoaded("Home_0"), 5);
        Assert.Null(game.World.FindFirst<BattleScene>());
        Assert.Equal(turns, Assert.Single(SaveDataManager.SaveData!.QuestParams).ClearTurn);
        // Saves reach the disk on a worker shared by every test; wait for it as the store's readers do.
        SaveDataManager.WaitForWrites();
        Assert.True(File.Exists(SaveDataManager.SavePath));
        Assert.Equal(turns, Assert.Single(game.StoredRecord().QuestParams).ClearTurn);
    }
}
