using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;

namespace DishDungeon.Engine.Ui;

/// <summary>What a graphic needs to draw itself: where its element landed, what it inherits, and the output list.</summary>
public sealed class UiDrawContext
{
    private RenderList? _output;

    internal UiDrawContext(ITextMeasurer measurer) => Measurer = measurer;

    /// <summary>The list being filled.</summary>
    public RenderList Output => _output ?? throw new InvalidOperationException("no frame is being drawn");

    public ITextMeasurer Measurer { get; private set; }

    /// <summary>The factor on every text's size this frame.</summary>
    public float TextScale { get; private set; } = 1f;

    /// <summary>The pictures of &lt;sprite=N&gt;, when the world has them.</summary>
    public InlineSpriteSet? Sprites { get; private set; }

    /// <summary>The element's rectangle in canvas pixels as drawn.</summary>
    public RectF Rect => State.Rect;

    /// <summary>The element's rectangle before scale and animation (text is laid out in it).</summary>
    public RectF LayoutRect => State.Layout;

    public UiMatrix Matrix => State.Matrix;

    public float Alpha => State.Alpha;

    public RectF? Clip => State.Clip;

    /// <summary>The animation tint of the element.</summary>
    public Color Tint { get; private set; } = Color.White;

    /// <summary>The picture an animation swapped in, if any.</summary>
    public Sprite? SpriteOverride { get; private set; }

    internal UiNodeState State { get; private set; }

    /// <summary>Adds a quad (a plain rectangle when <paramref name="texture"/> is null), skipped when fully clipped away.</summary>
    public void AddQuad(Texture? texture, RectF source, RectF destination, Color color)
    {
        if (color.A == 0 || destination.Width <= 0 || destination.Height <= 0 || IsClippedAway(destination))
        {
            return;
        }

        Output.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            Source = source,
            Destination = destination,
            Color = color,
            Clip = State.Clip,
        });
    }

    /// <summary>Adds one run of text whose line box is <paramref name="destination"/>.</summary>
    public void AddText(string text, RectF destination, float fontSize, Color color)
    {
        if (color.A == 0 || text.Length == 0 || fontSize <= 0 || IsClippedAway(destination))
        {
            return;
        }

        Output.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            Destination = destination,
            FontSize = fontSize,
            Color = color,
            Clip = State.Clip,
        });
    }

    /// <summary>Points the reused context at this frame's list and services.</summary>
    internal void Begin(RenderList output, ITextMeasurer measurer, InlineSpriteSet? sprites, float textScale)
    {
        TextScale = textScale;
        _output = output;
        Measurer = measurer;
        Sprites = sprites;
    }

    internal void Set(in UiNodeState state, in VisualModifier modifier)
    {
        State = state;
        Tint = modifier.Tint;
        SpriteOverride = modifier.Sprite;
    }

    private bool IsClippedAway(RectF r) =>
        State.Clip is { } clip && (r.Right <= clip.X || r.X >= clip.Right || r.Bottom <= clip.Y || r.Y >= clip.Bottom);
}
