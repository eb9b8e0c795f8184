using System.Numerics;
using DishDungeon.Engine.Core;

namespace DishDungeon.Engine.Rendering;

/// <summary>
/// How the 1080 × 1920 design canvas sits in the host's window: scaled to fit and centred on whole pixels, with
/// bars on the long side. Where a whole number of window pixels per art pixel costs little of the size, that step
/// is taken, so every pixel of the pixel art is equally wide. Hosts set the window size; input and drawing map
/// through <see cref="Scale"/> and <see cref="Offset"/>.
/// </summary>
public sealed class ViewportInfo
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    /// <summary>Canvas pixels per pixel of the pixel art (the art is painted on this grid).</summary>
    public const float ArtPixel = 5f;

    // A whole step may leave this much of the fitting size unused: at 1920 × 1200 the step of 3 costs 4 %, at
    // 1920 × 1080 the step of 2 would cost 29 % and at 409 × 728 the step of 1 47 %, so those keep the fit.
    private const float MostShrink = 0.1f;

    public ViewportInfo() => SetWindowSize(DesignWidth, DesignHeight);

    public float WindowWidth { get; private set; }

    public float WindowHeight { get; private set; }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; private set; }

    /// <summary>Window position of the canvas's top-left corner (the letterbox bars' size).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The canvas in canvas pixels.</summary>
    public RectF CanvasRect => new(0, 0, DesignWidth, DesignHeight);

    /// <summary>The part of the canvas free of notches and bars; the desktop has none, so the whole canvas.</summary>
    public RectF SafeArea { get; set; } = new(0, 0, DesignWidth, DesignHeight);

    /// <summary>Where the canvas lands in the window.</summary>
    public RectF WindowRect => new(Offset.X, Offset.Y, DesignWidth * Scale, DesignHeight * Scale);

    /// <summary>The viewport of <paramref name="world"/>, created at the design size on first use.</summary>
    public static ViewportInfo Get(World world)
    {
        var viewport = world.GetService<ViewportInfo>();
        if (viewport == null)
        {
            viewport = new ViewportInfo();
            world.SetService(viewport);
        }

        return viewport;
    }

    /// <summary>Fits the canvas into a window of this size; a degenerate window keeps the last fit.</summary>
    public void SetWindowSize(float width, float height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        WindowWidth = width;
        WindowHeight = height;
        Scale = WholeStepOr(MathF.Min(width / DesignWidth, height / DesignHeight));

        // On whole pixels: a canvas half a pixel off puts every art pixel's edge between two window pixels.
        Offset = new Vector2(MathF.Floor((width - (DesignWidth * Scale)) * 0.5f), MathF.Floor((height - (DesignHeight * Scale)) * 0.5f));
    }

    /// <summary>The largest whole number of window pixels per art pixel under <paramref name="fit"/>, unless it costs too much of the size.</summary>
    public static float WholeStepOr(float fit)
    {
        var steps = fit * ArtPixel;
        var whole = MathF.Floor(steps + 0.001f);
        return whole >= 1 && whole >= steps * (1 - MostShrink) ? whole / ArtPixel : fit;
    }

    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => (canvas * Scale) + Offset;
}
