using System.Numerics;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Desktop.Rendering;

/// <summary>
/// The design canvas fitted whole into the window at the largest uniform scale, centred, with bars on the
/// two sides that are left over.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    public static Letterbox Fit(int windowWidth, int windowHeight, float canvasWidth = DesignWidth, float canvasHeight = DesignHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / canvasWidth, h / canvasHeight);
        return new Letterbox(scale, (w - (canvasWidth * scale)) / 2f, (h - (canvasHeight * scale)) / 2f, canvasWidth, canvasHeight);
    }

    /// <summary>The canvas area in window pixels.</summary>
    public RectF Area => new(OffsetX, OffsetY, CanvasWidth * Scale, CanvasHeight * Scale);

    public Vector2 ToWindow(Vector2 canvas) => new(OffsetX + (canvas.X * Scale), OffsetY + (canvas.Y * Scale));

    public RectF ToWindow(RectF canvas) =>
        new(OffsetX + (canvas.X * Scale), OffsetY + (canvas.Y * Scale), canvas.Width * Scale, canvas.Height * Scale);

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
