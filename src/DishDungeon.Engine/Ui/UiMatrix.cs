using System.Numerics;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>Scale then translate, from an element's layout space to canvas pixels (UI does not rotate).</summary>
public readonly record struct UiMatrix(Vector2 Scale, Vector2 Translation)
{
    public static readonly UiMatrix Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => (p * Scale) + Translation;

    public RectF Apply(RectF r)
    {
        var a = Apply(new Vector2(r.X, r.Y));
        var b = Apply(new Vector2(r.Right, r.Bottom));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Canvas pixels back to layout space (a zero scale maps everything to the translation).</summary>
    public Vector2 Invert(Vector2 p) => new(
        Scale.X == 0 ? 0 : (p.X - Translation.X) / Scale.X,
        Scale.Y == 0 ? 0 : (p.Y - Translation.Y) / Scale.Y);

    /// <summary>This matrix after <paramref name="local"/>: points go through the local one first.</summary>
    public UiMatrix Then(UiMatrix local) => new(Scale * local.Scale, (Scale * local.Translation) + Translation);
}
