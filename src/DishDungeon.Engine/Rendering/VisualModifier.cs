using System.Numerics;

namespace DishDungeon.Engine.Rendering;

/// <summary>
/// What an animation lays over a picture or UI element this frame: an offset (canvas pixels for UI, world units
/// for sprites, y up), a scale, an alpha, a tint and optionally a replacement picture.
/// </summary>
public struct VisualModifier
{
    public static readonly VisualModifier Identity = new()
    {
        Offset = Vector2.Zero,
        Scale = Vector2.One,
        Alpha = 1f,
        Tint = Color.White,
        Sprite = null,
    };

    public Vector2 Offset;
    public Vector2 Scale;
    public float Alpha;
    public Color Tint;
    public Sprite? Sprite;
}
