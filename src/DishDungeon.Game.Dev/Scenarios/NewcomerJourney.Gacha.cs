/*
 * Plays the recipe digging part of the journey, from the home screen's door through the ticket
 * bonus and a single draw back to the shop. Steps are yielded lazily, and values read between
 * them, such as the ticket count, rely on each step having been played before the next is asked
 * for. IsRevealing and IsGachaResult read the scene's state machine and steer the loop through the
 * reveals. A missing door is logged as skipped and does not fail the journey.
 */
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Dev.Scenarios;

// Recipe digging: the door under the top bar, the ticket bonus, one draw, its reveals and the way back.
public sealed partial class NewcomerJourney
{
    /// <summary>Most reveals a single draw can show before its result sheet.</summary>
    private const int MaxReveals = 12;

    /// <summary>The recipe screen's ticket bonus and one draw with the tickets.</summary>
    private IEnumerable<ScenarioStep> TakeTicketBonusAndDraw()
    {
        if (_s.Find("RecipeDigButton") == null)
        {
            yield return Skip("the home screen has no door to recipe digging");
            yield break;
        }

        var view = _s.World.FindFirst<RecipeView>();
        yield return new ScenarioStep("tap the recipe digging door", () => TapFound("RecipeDigButton"));
        yield return _s.Until("the recipe digging screen", () => view?.Slide is { Progress: >= 1f }, 3);
        // Read before the tap, so the wait below checks for exactly the bonus on top: 5 tickets
        // must become 5 + BonusTicketCount.
        var tickets = Record.GachaTicket.Value;
        yield return new ScenarioStep("tap the ticket bonus", () => TapFound("AddGachaTicketButton"));
        yield return _s.Until("the bonus tickets", () => Record.GachaTicket.Value == tickets + RecipeViewPresenter.BonusTicketCount, 3);
        yield return _s.Seconds(0.6f);
        yield return Shot("recipe_digging");
        yield return new ScenarioStep("tap a single draw", () => TapFound("NormalGacha1Button"));
        yield return _s.Until("the question", () => PopupManager.Popups.Count > 0 && PopupManager.Popups[^1] is CommonPopup { IsMain: true }, 3);
        yield return _s.Tap(Text(TextKeys.PopupYes));
        yield return _s.Until("recipe digging", () => _s.World.FindFirst<GachaScene>() != null, 10);
        yield return _s.Until("the first reveal", () => IsRevealing(), 20);
        yield return _s.Seconds(1.2f);
        yield return Shot("draw_reveal");
        // Each pass taps one reveal away and waits for the next one or the result. The bound keeps
        // a draw that never reaches its result from looping on; the wait after the loop then
        // fails.
        for (var reveal = 0; reveal < MaxReveals && !IsGachaResult(); reveal++)
        {
            yield return new ScenarioStep("tap on through the reveal", () => TapFound("EndButton"));
            yield return _s.Until("the next reveal or the result", () => IsGachaResult() || IsRevealing(), 10);
            yield return _s.Seconds(0.3f);
        }

        yield return _s.Until("the draw's result", () => ResultButton(TextKeys.GachaBackToShop) != null, 10);
        yield return _s.Seconds(0.6f);
        yield return Shot("draw_result");
        yield return _s.Tap(Text(TextKeys.GachaBackToShop));
        foreach (var step in BackInShop())
        {
            yield return step;
        }
    }

    /// <summary>
    /// A reveal counts once it can be tapped. The one just tapped away is still the current state
    /// while it leaves, so without the IsLeaving check the loop would take it for the next reveal.
    /// </summary>
    private bool IsRevealing() =>
        _s.World.FindFirst<GachaScene>()?.StateMachine is { } machine
        && machine.IsCurrentState<GachaScene.GachaShowItemState>()
        && !machine.GetState<GachaScene.GachaShowItemState>().IsLeaving
        && _s.Find("EndButton") is { } tap && _s.WhyNotTappable(tap) == null;

    /// <summary>
    /// Comparing with true makes a scene or state machine that does not exist yet count as no
    /// result.
    /// </summary>
    private bool IsGachaResult() =>
        _s.World.FindFirst<GachaScene>()?.StateMachine?.IsCurrentState<GachaScene.GachaResultState>() == true;
}
