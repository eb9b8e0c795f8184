using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>A picture or a plain colour over the element's rectangle; stretched, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle in the colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Fraction shown by a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>False: fills from the left or bottom; true: from the right or top.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Keeps the picture's proportions, centred in the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales the nine-slice borders (1: one texture pixel per canvas pixel).</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>The picture of the control's state when it swaps pictures, else the image's own.</summary>
    public Sprite? ActiveSprite => TransitionSprite ?? Sprite;

    protected internal override void Populate(UiDrawContext context)
    {
        var sprite = context.SpriteOverride ?? ActiveSprite;
        var color = ResolveColor(context);
        var rect = context.Rect;
        var source = sprite?.Source ?? default;
        if (sprite != null && PreserveAspect && Type != ImageType.Sliced)
        {
            rect = FitAspect(rect, sprite.Width, sprite.Height);
        }

        switch (Type)
        {
            case ImageType.Sliced when sprite != null && !sprite.Border.IsZero:
                DrawSliced(context, sprite, rect, color);
                return;
            case ImageType.Filled:
                Fill(ref rect, ref source);
                break;
        }

        context.AddQuad(sprite?.Texture, source, rect, color);
    }

    /// <summary>The largest rectangle of the picture's proportions centred in <paramref name="r"/>.</summary>
    internal static RectF FitAspect(RectF r, float width, float height)
    {
        if (width <= 0 || height <= 0 || r.Width <= 0 || r.Height <= 0)
        {
            return r;
        }

        var scale = MathF.Min(r.Width / width, r.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new RectF(r.X + ((r.Width - w) * 0.5f), r.Y + ((r.Height - h) * 0.5f), w, h);
    }

    private void Fill(ref RectF rect, ref RectF source)
    {
        var f = FillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = rect.Width * f;
            var sw = source.Width * f;
            rect = FillFromEnd ? rect with { X = rect.Right - w, Width = w } : rect with { Width = w };
            source = FillFromEnd ? source with { X = source.Right - sw, Width = sw } : source with { Width = sw };
        }
        else
        {
            // Canvas and texture y both grow downwards, so "from the bottom" keeps the lower part.
            var h = rect.Height * f;
            var sh = source.Height * f;
            rect = FillFromEnd ? rect with { Height = h } : rect with { Y = rect.Bottom - h, Height = h };
            source = FillFromEnd ? source with { Height = sh } : source with { Y = source.Bottom - sh, Height = sh };
        }
    }

    private void DrawSliced(UiDrawContext context, Sprite sprite, RectF rect, Color color)
    {
        var b = sprite.Border;
        var s = sprite.Source;
        var scale = MathF.Max(0f, BorderScale) * context.Matrix.Scale.X;
        var left = b.Left * scale;
        var right = b.Right * scale;
        var top = b.Top * scale;
        var bottom = b.Bottom * scale;

        // A rectangle smaller than its borders shrinks them in proportion instead of turning them inside out.
        if (left + right > rect.Width && left + right > 0)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (top + bottom > rect.Height && top + bottom > 0)
        {
            var k = rect.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }

        Span<float> dx = [rect.X, rect.X + left, rect.Right - right, rect.Right];
        Span<float> dy = [rect.Y, rect.Y + top, rect.Bottom - bottom, rect.Bottom];
        Span<float> sx = [s.X, s.X + b.Left, s.Right - b.Right, s.Right];
        Span<float> sy = [s.Y, s.Y + b.Top, s.Bottom - b.Bottom, s.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                context.AddQuad(
                    sprite.Texture,
                    new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]),
                    new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]),
                    color);
            }
        }
    }
}
