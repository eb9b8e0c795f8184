using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>Where one element ends up this frame: its layout, its on-canvas rectangle and what it inherits.</summary>
public readonly record struct UiNodeState(
    UiMatrix Matrix,
    RectF Layout,
    RectF Rect,
    float Alpha,
    RectF? Clip,
    bool Interactable,
    bool BlocksRaycasts)
{
    /// <summary>The state of a canvas root: the whole design canvas, nothing inherited.</summary>
    public static UiNodeState Root(RectF canvas) => new(UiMatrix.Identity, canvas, canvas, 1f, null, true, true);
}
