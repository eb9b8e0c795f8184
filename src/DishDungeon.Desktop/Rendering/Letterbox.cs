using System.Numerics;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Desktop.Rendering;

/// <summary>The canvas-to-window mapping of one drawn frame, taken from the engine's viewport.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox From(ViewportInfo viewport) => new(viewport.Scale, viewport.Offset);

    /// <summary>The canvas area in window pixels.</summary>
    public RectF Area => new(Offset.X, Offset.Y, ViewportInfo.DesignWidth * Scale, ViewportInfo.DesignHeight * Scale);

    public Vector2 ToWindow(Vector2 canvas) => (canvas * Scale) + Offset;

    public RectF ToWindow(RectF canvas) =>
        new(Offset.X + (canvas.X * Scale), Offset.Y + (canvas.Y * Scale), canvas.Width * Scale, canvas.Height * Scale);
}
