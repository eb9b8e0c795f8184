/*
 * Plays the first shop's tutorial by tapping through it; each script is one call to Through with a
 * phase and a last page. Through waits for the stage 0 shop, then for the wanted phase, then taps
 * once for each page and checks that the page has turned before it taps again. Pages taken from
 * the phase's enum are cast to int, so they depend on its numbering.
 */
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>Scripts that play the first shop's tutorial with real taps, to look at its pages and pointers.</summary>
public static class TutorialScenarioScripts
{
    public static IReadOnlyList<ScenarioScript> All { get; } =
    [
        new("TutorialPage", "a new player's first tutorial page in the first shop", null, s => Through(s, 0, 0)),
        new("TutorialPointer", "the tutorial's pointer at the quest button", null, s => Through(s, 0, (int)TutorialPhaseLevel0_0.EPhase.ShowRecipe)),
        new("TutorialQuestStart", "the tutorial's pointer at the first quest's start", null, s => Through(s, 0, (int)TutorialPhaseLevel0_0.EPhase.ToGacha)),
        new("TutorialWelcomeBack", "the first page of the tutorial on the return from the first battle",
            s => s.Record = r => r.TutorialIndex.Value = 1, s => Through(s, 1, 0)),
    ];

    /// <summary>The first shop's tutorial phase <paramref name="phase"/> played by taps up to page <paramref name="page"/>.</summary>
    public static IEnumerable<ScenarioStep> Through(ScenarioDriver s, int phase, int page)
    {
        foreach (var step in ScenarioScripts.ArriveInShop(s, 0))
        {
            yield return step;
        }

        // Filled in by the condition of the next step, so the later steps may use it only after
        // that one has passed.
        TutorialPhase? running = null;
        yield return s.Until($"tutorial phase {phase}", () => (running = s.World.FindFirst<TutorialManager>()?.CurrentPhase) != null
            && s.World.FindFirst<TutorialManager>()!.Phases.IndexOf(running) == phase);
        yield return s.Until("the first page", () => running!.CurrentPage == 0, 10);
        // Page 0 needs no tap, so the loop is skipped for it.
        for (var next = 1; next <= page; next++)
        {
            var wanted = next;
            // Page 4 is reached by tapping the quest title; the others by the continue text.
            yield return s.Tap(wanted == 4 ? LocalizeManager.GetString(TextKeys.HowToQuestTitle) : LocalizeManager.GetString(TextKeys.TutorialClickToContinue));
            yield return s.Until($"page {wanted}", () => running!.CurrentPage == wanted, 2);
        }

        yield return s.Seconds(0.6f);
    }
}
