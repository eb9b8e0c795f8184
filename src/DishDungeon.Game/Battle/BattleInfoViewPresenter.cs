/*
 * Rewrites both battle counters whenever the game manager's stage or turn publishes a value.
 * Initialize makes the two subscriptions, and ShowCounters ignores the published value and reads
 * both current values afresh.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Localization;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>Keeps the stage and turn counters on the battle's current stage and turn.</summary>
public sealed class BattleInfoViewPresenter : BattleUIPresenter
{
    public BattleInfoView? View { get; set; }

    public override void Initialize(BattleUIManager manager)
    {
        base.Initialize(manager);
        var game = Battle?.GameManager;
        if (game == null)
        {
            return;
        }

        game.CurrentStage.Subscribe(this, static (_, p) => p.ShowCounters()).AddTo(this);
        game.CurrentTurn.Subscribe(this, static (_, p) => p.ShowCounters()).AddTo(this);
    }

    private void ShowCounters()
    {
        var game = Battle?.GameManager;
        // The view may be missing, and so may either label; a label that is present is still
        // updated.
        if (game == null || View == null)
        {
            return;
        }

        if (View.StageText != null)
        {
            // Stages count from zero, so CurrentStage 0 with MaxStage 3 is passed as 1 and 3.
            View.StageText.Text = LocalizeManager.GetString(TextKeys.BattleStageCount, LocalizeManager.ETableType.Default, game.CurrentStage.Value + 1, game.MaxStage);
        }

        // The turn reads 1 before the first command phase too.
        if (View.TurnText != null)
        {
            View.TurnText.Text = LocalizeManager.GetString(TextKeys.BattleTurn, LocalizeManager.ETableType.Default, Math.Max(1, game.CurrentTurn.Value));
        }
    }
}
