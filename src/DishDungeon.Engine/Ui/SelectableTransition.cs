namespace DishDungeon.Engine.Ui;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    None = 0,

    /// <summary>The graphic is tinted with the state's colour.</summary>
    ColorTint = 1,

    /// <summary>The image shows the state's picture (its own picture when the state has none).</summary>
    SpriteSwap = 2,
}
