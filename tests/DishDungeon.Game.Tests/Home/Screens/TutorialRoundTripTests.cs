/*
 * Plays one round trip with taps: through the first tutorial phase into the first battle, on to
 * its result, and back to the shop. It then checks that the reloaded shop is in the second phase,
 * with index 1 in the record, customers kept out and goods to sell. The waits depend on each
 * other, since each tap needs the screen the step before it brought up.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Battle;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

[Collection(HeavyCollection.Name)]
public sealed class TutorialRoundTripTests
{
    [Fact]
    public void TheFirstBattleWonFromTheTutorialLeadsBackIntoItsSecondPhase()
    {
        // Auto attack lets the battle be fought without input, and high speed shortens it.
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.IsAutoAttack.Value = true;
            r.IsHiSpeedBattle.Value = true;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var first = Assert.IsType<TutorialPhaseLevel0_0>(game.World.FindFirst<TutorialManager>()!.CurrentPhase);
        game.StepUntil(() => first.CurrentPage == 0, 4, "the first page");
        // Three taps lead from page 0 to page 3, where the quest button is the one to tap.
        for (var i = 0; i < 3; i++)
        {
            game.Tap(LocalizeManager.GetString(TextKeys.TutorialClickToContinue)).StepFrames(2);
        }

        game.Tap(LocalizeManager.GetString(TextKeys.HowToQuestTitle));
        game.StepUntil(() => first.CurrentPage == (int)TutorialPhaseLevel0_0.EPhase.ToGacha, 2, "the pointer at the first quest's start");
        game.StepSeconds(0.2f).Tap(LocalizeManager.GetString(TextKeys.BattleDepart));

        BattleScene? battle = null;
        // The condition also stores the scene it finds, so battle is set once the wait succeeds.
        // The limit of 300 s leaves room for a whole fight.
        game.StepUntil(() => (battle = game.World.FindFirst<BattleScene>()) is { IsResultShown: true }, 300, "the result of the first quest");
        Assert.True(battle!.GameManager!.GameResult.IsWin);
        game.StepSeconds(0.5f).Tap(battle.UiManager!.ResultViewPresenter!.WinView!.BackButton!.GameObject);
        // A loaded scene is not enough: the tutorial manager must also have chosen its phase, or
        // the type check below would meet null.
        game.StepUntil(() => game.IsLoaded("Home_0") && game.World.FindFirst<TutorialManager>() is { CurrentPhase: not null }, 5, "the shop again");

        var tutorial = game.World.FindFirst<TutorialManager>()!;
        var second = Assert.IsType<TutorialPhaseLevel0_1>(tutorial.CurrentPhase);
        Assert.False(game.World.FindFirst<DishDungeon.Game.Home.HomeScene>()!.CustomerManager!.IsEnableEnterCustomer);
        game.StepUntil(() => second.CurrentPage == 0, 8, "the welcome back page");
        Assert.Equal(1, SaveDataManager.SaveData!.TutorialIndex.Value);
        // The second phase needs something to sell, so at least one item must have a count above
        // zero after the win.
        Assert.Contains(SaveDataManager.SaveData.SaleItemParams, p => p.HaveCount.Value > 0);
    }
}
