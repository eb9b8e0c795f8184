using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Battle;

/// <summary>The stage and turn counters at the top of the battle.</summary>
public sealed class BattleInfoView : Component
{
    public Label? StageText { get; set; }

    public Label? TurnText { get; set; }
}
