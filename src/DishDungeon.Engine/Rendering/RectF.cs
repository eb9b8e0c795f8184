namespace DishDungeon.Engine.Rendering;

/// <summary>An axis-aligned rectangle: X, Y of the top-left corner (y grows downwards), width and height.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;

    public bool Contains(System.Numerics.Vector2 p) => Contains(p.X, p.Y);

    /// <summary>The overlap of two rectangles (empty when they do not overlap).</summary>
    public RectF Intersect(RectF other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var b = Math.Min(Bottom, other.Bottom);
        return r <= x || b <= y ? new RectF(x, y, 0, 0) : new RectF(x, y, r - x, b - y);
    }
}
