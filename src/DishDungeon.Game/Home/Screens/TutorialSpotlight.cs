using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// A pointer page: dims and blocks the whole screen but a hole over the button it names, rings that button
/// and bobs a pointer over it, with its caption beside. Everything is placed from the button's rectangle as
/// drawn this frame, so it follows a sliding panel and any window size.
/// </summary>
public sealed class TutorialSpotlight : Component
{
    public const float Margin = 14f;
    public const float BobHeight = 26f;
    public const float BobSeconds = 0.8f;
    public const float CaptionGap = 16f;

    private float _time;

    /// <summary>The button pointed at; while it is missing or hidden the whole screen is dimmed.</summary>
    public Func<RectTransform?>? Target { get; set; }

    /// <summary>The dim above, below, left and right of the hole; each blocks taps.</summary>
    public Image?[] Shades { get; } = new Image?[4];

    public RectTransform? Ring { get; set; }

    public RectTransform? Pointer { get; set; }

    public RectTransform? Caption { get; set; }

    /// <summary>The hole as placed in the last frame, in canvas pixels.</summary>
    public RectF Hole { get; private set; }

    protected override void OnEnable()
    {
        _time = 0;
        Place();
    }

    protected override void LateUpdate()
    {
        _time += Time.UnscaledDeltaTime;
        Place();
    }

    /// <summary>Puts <paramref name="rect"/> on the canvas rectangle <paramref name="at"/> (its parent spans the canvas).</summary>
    public static void PlaceOnCanvas(RectTransform? rect, RectF at)
    {
        if (rect == null)
        {
            return;
        }

        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(at.X, -at.Y);
        rect.SizeDelta = new Vector2(MathF.Max(0, at.Width), MathF.Max(0, at.Height));
    }

    private void Place()
    {
        var canvas = new RectF(0, 0, ViewportInfo.DesignWidth, ViewportInfo.DesignHeight);
        var target = Target?.Invoke();
        var hole = target is { GameObject.ActiveInHierarchy: true } ? Grow(target.Rect, Margin) : new RectF(canvas.Width * 0.5f, canvas.Height, 0, 0);
        Hole = hole;
        PlaceOnCanvas(Shades[0]?.RectTransform, new RectF(0, 0, canvas.Width, hole.Y));
        PlaceOnCanvas(Shades[1]?.RectTransform, new RectF(0, hole.Bottom, canvas.Width, canvas.Height - hole.Bottom));
        PlaceOnCanvas(Shades[2]?.RectTransform, new RectF(0, hole.Y, hole.X, hole.Height));
        PlaceOnCanvas(Shades[3]?.RectTransform, new RectF(hole.Right, hole.Y, canvas.Width - hole.Right, hole.Height));

        // The ring breathes a little so the eye finds it.
        var pulse = 6f * (0.5f - (0.5f * MathF.Cos(MathF.PI * 2f * _time / BobSeconds)));
        PlaceOnCanvas(Ring, Grow(hole, pulse));
        Ring?.GameObject.SetActive(hole.Width > 0);

        var bob = BobHeight * (0.5f - (0.5f * MathF.Cos(MathF.PI * 2f * _time / BobSeconds)));
        var pointerSize = Pointer?.SizeDelta ?? Vector2.Zero;
        var pointer = new RectF(hole.X + (hole.Width * 0.5f) - (pointerSize.X * 0.5f), hole.Y - pointerSize.Y - 8f - bob, pointerSize.X, pointerSize.Y);
        PlaceOnCanvas(Pointer, pointer);

        // Above the pointer when the button is low on the screen, below the button when it is high.
        var captionSize = Caption?.SizeDelta ?? Vector2.Zero;
        var x = Math.Clamp(hole.X + (hole.Width * 0.5f) - (captionSize.X * 0.5f), 20f, MathF.Max(20f, canvas.Width - 20f - captionSize.X));
        var y = hole.Y > canvas.Height * 0.5f
            ? hole.Y - pointerSize.Y - BobHeight - CaptionGap - captionSize.Y - 8f
            : hole.Bottom + CaptionGap + Margin;
        PlaceOnCanvas(Caption, new RectF(x, y, captionSize.X, captionSize.Y));
    }

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));
}
