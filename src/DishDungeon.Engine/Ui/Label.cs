using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// Text in the element's rectangle, with the rich-text tags of <see cref="RichTextParser"/>. The layout is kept
/// until the text, its settings, the rectangle's size or the measurer change, so a still label costs no layout.
/// </summary>
public sealed class Label : Graphic
{
    [ThreadStatic]
    private static TextLayout? t_layout;

    private static readonly FixedTextMeasurer _fallbackMeasurer = new();

    private List<TextRun> _runs = new();
    private List<LaidOutRun> _laidOut = new();
    private string _text = "";
    private bool _dirty = true;
    private LayoutKey _key;
    private Vector2 _preferredSize;
    private float _resolvedSize;
    private Vector2 _nominalSize;

    /// <summary>The text, tags included.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                _dirty = true;
            }
        }
    }

    /// <summary>Size in canvas pixels, before the world's text scale (<see cref="Core.Accessibility.TextScale"/>); &lt;size=NN%&gt; is a fraction of it.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines to the rectangle's width; off, only "\n" breaks.</summary>
    public bool WordWrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>
    /// Above 0, text that does not fit its box at <see cref="FontSize"/> is shrunk step by step, down to this
    /// size at the least; wrapping is tried first, so only a box with no room left shrinks its text.
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>The size the text is laid out at after shrinking to fit (the font size when it fits as it is).</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout(RectTransform.LayoutRect, Measurer, SpriteSet, TextScale);
            return _resolvedSize;
        }
    }

    /// <summary>True when the whole text, laid out at <see cref="ResolvedFontSize"/>, lies inside the box: nothing overflows, nothing is cut.</summary>
    public bool Fits
    {
        get
        {
            var rect = RectTransform.LayoutRect;
            EnsureLayout(rect, Measurer, SpriteSet, TextScale);
            return FitsIn(_preferredSize, rect);
        }
    }

    /// <summary>Reads tags; off, the text is shown as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Pictures for &lt;sprite=N&gt; of this label alone; null uses the world's set.</summary>
    public InlineSpriteSet? Sprites { get; set; }

    /// <summary>The size the whole text needs at the current width (for lists that grow with their text).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            EnsureLayout(RectTransform.LayoutRect, Measurer, SpriteSet, TextScale);
            return _preferredSize;
        }
    }

    /// <summary>The size the text needs at <see cref="FontSize"/>, before any shrinking to fit (what a box that grows with its text should give it).</summary>
    public Vector2 NominalPreferredSize
    {
        get
        {
            EnsureLayout(RectTransform.LayoutRect, Measurer, SpriteSet, TextScale);
            return _nominalSize;
        }
    }

    /// <summary>The placed runs of the current layout, relative to the top-left of the layout rectangle.</summary>
    public IReadOnlyList<LaidOutRun> LaidOut
    {
        get
        {
            EnsureLayout(RectTransform.LayoutRect, Measurer, SpriteSet, TextScale);
            return _laidOut;
        }
    }

    private ITextMeasurer Measurer => World.GetService<ITextMeasurer>() ?? _fallbackMeasurer;

    private InlineSpriteSet? SpriteSet => Sprites ?? World.GetService<InlineSpriteSet>();

    private float TextScale => World.GetService<Core.Accessibility>()?.TextScale ?? 1f;

    protected internal override void Populate(UiDrawContext context)
    {
        var sprites = Sprites ?? context.Sprites;
        var layout = context.LayoutRect;
        EnsureLayout(layout, context.Measurer, sprites, context.TextScale);
        var matrix = context.Matrix;
        var baseColor = ResolveColor(context);
        var spriteColor = Color.White.Multiply(context.Tint).WithAlpha(context.Alpha);
        for (var i = 0; i < _laidOut.Count; i++)
        {
            var run = _laidOut[i];
            var b = run.Bounds;
            var dest = matrix.Apply(new RectF(layout.X + b.X, layout.Y + b.Y, b.Width, b.Height));
            if (run.IsSprite)
            {
                var sprite = sprites?.Get(run.SpriteIndex);
                if (sprite != null)
                {
                    context.AddQuad(sprite.Texture, sprite.Source, dest, spriteColor);
                }

                continue;
            }

            var color = run.Color is { } c ? c.Multiply(TransitionTint).Multiply(context.Tint).WithAlpha(context.Alpha * (Color.A / 255f)) : baseColor;
            context.AddText(run.Text, dest, run.FontSize * matrix.Scale.Y, color);
        }
    }

    protected internal override void OnCopied(Objects.CopyMap map)
    {
        base.OnCopied(map);
        _runs = new List<TextRun>();
        _laidOut = new List<LaidOutRun>();
        _dirty = true;
    }

    private void EnsureLayout(RectF rect, ITextMeasurer measurer, InlineSpriteSet? sprites, float textScale)
    {
        var key = new LayoutKey(rect.Width, rect.Height, FontSize, MinFontSize, textScale, Alignment, WordWrap, Overflow, RichText, LineSpacing, measurer, measurer.Revision, sprites);
        if (!_dirty && key == _key)
        {
            return;
        }

        _key = key;
        _dirty = false;
        var size = FontSize * textScale;
        LayoutAt(size, rect, measurer, sprites);
        _nominalSize = _preferredSize;

        // Larger text may shrink where its box has no room, down to its own minimum; a text with none given goes
        // no smaller than its designed size, so it is never worse than without the larger text.
        var floor = MinFontSize > 0 ? MinFontSize : textScale > 1f ? FontSize : 0f;
        if (floor > 0 && floor < size)
        {
            while (!FitsIn(_preferredSize, rect) && size > floor)
            {
                var next = MathF.Max(floor, MathF.Floor(size * 0.92f));

                // Shrinking larger text passes through the designed size, so from there it takes the same steps
                // as without the larger text and never ends smaller than that would.
                size = size > FontSize && next < FontSize ? FontSize : next;
                LayoutAt(size, rect, measurer, sprites);
            }
        }

        _resolvedSize = size;
    }

    private static bool FitsIn(Vector2 needed, RectF rect) => needed.X <= rect.Width + 0.5f && needed.Y <= rect.Height + 0.5f;

    private void LayoutAt(float size, RectF rect, ITextMeasurer measurer, InlineSpriteSet? sprites)
    {
        _runs.Clear();
        RichTextParser.Parse(_text, size, _runs, RichText);
        var settings = new TextLayoutSettings(rect.Width, rect.Height, size, Alignment, WordWrap, Overflow, LineSpacing);
        _preferredSize = (t_layout ??= new TextLayout()).Layout(_runs, settings, measurer, sprites?.Sprites, _laidOut);
    }

    private readonly record struct LayoutKey(
        float Width,
        float Height,
        float FontSize,
        float MinFontSize,
        float TextScale,
        TextAnchor Alignment,
        bool Wrap,
        TextOverflow Overflow,
        bool Rich,
        float LineSpacing,
        ITextMeasurer? Measurer,
        int MeasurerRevision,
        InlineSpriteSet? Sprites);
}
