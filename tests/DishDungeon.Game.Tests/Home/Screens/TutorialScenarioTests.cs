/*
 * Drives the two tutorial phases through whole game runs and checks the page shown, the phase's
 * state, the popups and the stored tutorial index. A record's index selects the phase on arrival:
 * 0 for the first, 1 for the second, and from 2 on the tutorial has ended. ArriveWith starts a run
 * from a prepared record, Tutorial finds its manager, and TurnPage moves one page on and waits for
 * it. CurrentPage is -1 while no page is shown, so tests wait for page 0 before turning.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

/// <summary>The first shop's tutorial played with real taps and the real back key, from a new record on.</summary>
public sealed class TutorialScenarioTests
{
    /// <summary>
    /// Looked up anew on each use, so the text comes from the localization in force at that moment.
    /// </summary>
    private static string Continue => LocalizeManager.GetString(TextKeys.TutorialClickToContinue);

    /// <summary>
    /// Starts a run and plays it as far as the first shop; a null action leaves the new record as
    /// it is. The caller owns the returned run and must dispose it.
    /// </summary>
    private static Scenario ArriveWith(Action<SaveData>? record = null)
    {
        var game = Scenario.Start(s => s.Record = record);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        return game;
    }

    private static TutorialManager Tutorial(Scenario game) => game.World.FindFirst<TutorialManager>()!;

    /// <summary>
    /// Turns one page by key or tap and waits up to a second for exactly the next number, so a
    /// skipped page fails here. It does not suit a last page, after which no higher number follows.
    /// </summary>
    private static void TurnPage(Scenario game, TutorialPhase phase, bool byBackKey)
    {
        var next = phase.CurrentPage + 1;
        if (byBackKey)
        {
            game.PressBack();
        }
        else
        {
            game.Tap(Continue);
        }

        game.StepUntil(() => phase.CurrentPage == next, 1, $"page {next}");
    }

    /// <summary>
    /// The tap and the back key must lead through the same steps to the same saved result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewRecordRunsTheFirstPhaseAndLeavesForTheFirstBattleWithIndexOneSaved(bool byBackKey)
    {
        using var log = Log.Capture();
        using var game = ArriveWith();
        var tutorial = Tutorial(game);
        var phase = Assert.IsType<TutorialPhaseLevel0_0>(tutorial.CurrentPhase);
        Assert.False(tutorial.IsEnd());
        // The first page comes after about 3 s: still -1 at 2.5 s, then 0 before 3.5 s.
        game.StepSeconds(2.5f);
        Assert.Equal(-1, phase.CurrentPage);
        game.StepUntil(() => phase.CurrentPage == 0, 1, "the first page after 3 s");

        if (byBackKey)
        {
            // Held for half a second, the key still turns a single page.
            game.Driver.Input.BackHeld = true;
            game.StepFrames(30);
            game.Driver.Input.BackHeld = false;
            game.StepFrames(2);
            Assert.Equal(1, phase.CurrentPage);
        }
        else
        {
            TurnPage(game, phase, byBackKey);
        }

        // Either branch has left the phase on page 1, so these two turns bring it to page 3, which
        // points at the quest button.
        TurnPage(game, phase, byBackKey);
        TurnPage(game, phase, byBackKey);
        Assert.Equal(TutorialPhaseLevel0_0.EState.ShowQuestWait, phase.State);

        // The spotlight's hole lies over the real quest button, which is the one a tap reaches.
        var quest = game.World.FindFirst<BottomView>()!.QustButton!.GameObject;
        var spot = game.World.FindFirst<TutorialSpotlight>()!;
        var button = quest.GetComponent<DishDungeon.Engine.Ui.RectTransform>()!.Rect;
        // The middle of the button is tested, not its whole rectangle.
        Assert.True(spot.Hole.Contains(button.X + (button.Width / 2), button.Y + (button.Height / 2)));
        if (byBackKey)
        {
            // On a pointing page the back key does what a tap on the pointed button would do.
            game.PressBack();
        }
        else
        {
            game.Tap(LocalizeManager.GetString(TextKeys.HowToQuestTitle));
        }

        var select = game.World.FindFirst<QuestSelectViewPresenter>()!;
        game.StepUntil(() => phase.CurrentPage == (int)TutorialPhaseLevel0_0.EPhase.ToGacha, 2, "the pointer at the first quest's start");
        Assert.True(select.IsShow);
        // While the tutorial runs, the back key must not bring up the question whether to quit,
        // which would count as a popup here.
        Assert.Empty(PopupManager.Popups);
        // Opening the quest list saves no progress; the stored index becomes 1 with the departure
        // for battle.
        Assert.Equal(0, game.StoredRecord().TutorialIndex.Value);

        // The field is static and could still hold 0 from an earlier run. Setting it to -1 proves
        // that the departure itself wrote the 0 checked below.
        HomeScene.t_targetQuestId = -1;
        if (byBackKey)
        {
            game.PressBack();
        }
        else
        {
            game.StepSeconds(0.2f).Tap(LocalizeManager.GetString(TextKeys.BattleDepart));
        }

        game.StepUntil(() => game.IsLoaded("Battle"), 5, "the first battle");
        Assert.Equal(0, HomeScene.t_targetQuestId);
        // Read from the stored record, not the live one, so the index must have been saved by the
        // time the battle is loaded.
        Assert.Equal(1, game.StoredRecord().TutorialIndex.Value);
        Assert.True(log.Contains("[TutorialManager]Complete Tutorial => 0"));
    }

    [Fact]
    public void APanelOpenedBeforeTheFirstPageIsClosedSoThePointedButtonTakesTheTap()
    {
        using var game = ArriveWith();
        var phase = Assert.IsType<TutorialPhaseLevel0_0>(Tutorial(game).CurrentPhase);
        // Tapped during the wait of about 3 s before the first page, while the button is still
        // free to use.
        game.Tap(LocalizeManager.GetString(TextKeys.HowToQuestTitle));
        var select = game.World.FindFirst<QuestSelectViewPresenter>()!;
        game.StepUntil(() => select.IsShow, 1, "the quest select open");
        game.StepUntil(() => phase.CurrentPage == 0, 4, "the first page");
        for (var page = 1; page <= 3; page++)
        {
            TurnPage(game, phase, byBackKey: false);
        }

        // The same button is tapped again. If the panel opened earlier still lay over it, the tap
        // would miss and the phase would not move on.
        game.StepSeconds(0.4f).Tap(LocalizeManager.GetString(TextKeys.HowToQuestTitle));
        game.StepUntil(() => phase.CurrentPage == (int)TutorialPhaseLevel0_0.EPhase.ToGacha, 2, "the pointer at the first quest's start");
    }

    [Fact]
    public void TheSecondPhaseKeepsCustomersOutAndOffersNoBonusUntilTheHowToPlayDialogHasClosed()
    {
        using var game = ArriveWith(r =>
        {
            r.TutorialIndex.Value = 1;
            // Gives the shop goods to sell, so the missing customers cannot be put down to empty
            // tables.
            r.AddSaleItemParam(4, 40);
        });
        var tutorial = Tutorial(game);
        var phase = Assert.IsType<TutorialPhaseLevel0_1>(tutorial.CurrentPhase);
        var customers = game.World.FindFirst<HomeScene>()!.CustomerManager!;
        var bonus = game.World.FindFirst<IntervalRewordButtonView>()!;
        var character = game.World.FindFirst<HomeCharacterViewPresenter>()!;
        Assert.False(character.IsShowCharacter);

        // Over a minute of open shop with portions on the tables: nobody comes in and no bonus is offered.
        game.StepSeconds(62);
        // A page does not turn by itself: after 62 s the phase still shows its first.
        Assert.Equal(0, phase.CurrentPage);
        Assert.Equal(0, customers.PaidCount);
        Assert.DoesNotContain(customers.Customers, c => c.ConfirmedToEnter);
        Assert.False(bonus.IsIn);

        TurnPage(game, phase, byBackKey: false);
        TurnPage(game, phase, byBackKey: false);
        // A plain tap instead of TurnPage, since no page 3 follows page 2. The dialog opens and
        // CurrentPage goes back to -1.
        game.Tap(Continue);
        game.StepUntil(() => PopupManager.Popups.OfType<HowToPlayPopup>().Any(p => p.IsMain), 2, "the how-to-play dialog");
        Assert.Equal(-1, phase.CurrentPage);
        // The pages are over but the dialog is still open, so customers must stay out and the
        // tutorial must not count as ended.
        game.StepSeconds(10);
        Assert.Equal(0, customers.PaidCount);
        Assert.DoesNotContain(customers.Customers, c => c.ConfirmedToEnter);
        Assert.False(tutorial.IsEnd());

        var popup = PopupManager.Popups.OfType<HowToPlayPopup>().Single();
        // Closing the dialog is what ends the phase; the checks after it turn around what was held
        // back before.
        game.Tap(popup.TargetButtons[0].GameObject);
        game.StepUntil(() => tutorial.IsEnd(), 2, "the end of the tutorial");
        Assert.True(character.IsShowCharacter);
        game.StepUntil(() => customers.PaidCount > 0, 30, "a first sale");
        // Index 2 is the first past both phases, so a later start would not run the tutorial
        // again.
        Assert.Equal(2, game.StoredRecord().TutorialIndex.Value);
        // About the time that brought no bonus during the phase now brings one.
        game.StepSeconds(61);
        Assert.True(bonus.IsIn);
    }

    [Fact]
    public void QuittingDuringTheSecondPhaseRunsItAgainFromItsFirstPage()
    {
        // Not a using declaration, because the variable is assigned again by the restart; the
        // finally block disposes whichever run it holds last.
        var game = ArriveWith(r => r.TutorialIndex.Value = 1);
        try
        {
            var phase = Assert.IsType<TutorialPhaseLevel0_1>(Tutorial(game).CurrentPhase);
            game.StepUntil(() => phase.CurrentPage == 0, 8, "the first page after 7 s");
            // Leaves page 0 before quitting, so a phase that resumed where it stopped would differ
            // from one that starts over.
            TurnPage(game, phase, byBackKey: false);

            game = game.Restart();
            game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
            var again = Assert.IsType<TutorialPhaseLevel0_1>(Tutorial(game).CurrentPhase);
            Assert.Equal(TutorialPhaseLevel0_1.EState.Start, again.State);
            game.StepUntil(() => again.CurrentPage == 0, 8, "the first page again");
            // Turning pages saved nothing, so the index still selects the second phase.
            Assert.Equal(1, game.StoredRecord().TutorialIndex.Value);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// 2 is the first index without a phase and 9 lies far beyond it; both must be taken as ended.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void PastTheLastPhaseTheTutorialHasEndedAndTheBackKeyAsksToQuit(int index)
    {
        using var log = Log.Capture();
        using var game = ArriveWith(r => r.TutorialIndex.Value = index);
        Assert.True(log.Contains("[TutorialManager]End Tutorial"));
        var tutorial = Tutorial(game);
        Assert.True(tutorial.IsEnd());
        Assert.Null(tutorial.CurrentPhase);
        // Four seconds outlast the first phase's wait for its page, so a phase running by mistake
        // would have shown itself. The single popup is the question whether to quit.
        game.StepSeconds(4).PressBack().StepFrames(2);
        Assert.Single(PopupManager.Popups);
    }
}
