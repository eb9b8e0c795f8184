using System.Numerics;
using DishDungeon.Engine.Core;

namespace DishDungeon.Engine.Rendering;

/// <summary>
/// How the 1080 × 1920 design canvas sits in the host's window: scaled to fit and centred, with bars on the
/// long side. Hosts set the window size; input and drawing map through <see cref="Scale"/> and <see cref="Offset"/>.
/// </summary>
public sealed class ViewportInfo
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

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
        Scale = MathF.Min(width / DesignWidth, height / DesignHeight);
        Offset = new Vector2((width - (DesignWidth * Scale)) * 0.5f, (height - (DesignHeight * Scale)) * 0.5f);
    }

    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => (canvas * Scale) + Offset;
}
