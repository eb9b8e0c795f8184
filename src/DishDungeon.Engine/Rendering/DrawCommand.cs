namespace DishDungeon.Engine.Rendering;

/// <summary>
/// One thing to draw, in design-canvas pixels (1080 × 1920, y down). The host scales the canvas to the window.
/// Commands are drawn in list order.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>The texture of a quad; null draws a plain rectangle in <see cref="Color"/>.</summary>
    public Texture? Texture;

    /// <summary>Region of the texture in texture pixels.</summary>
    public RectF Source;

    /// <summary>
    /// Where it lands on the canvas. For text, the run's line box: its top is the top of the line and its height
    /// the measurer's line height at <see cref="FontSize"/>; the width is the measured width of the run.
    /// </summary>
    public RectF Destination;

    public Color Color;

    /// <summary>Rotation in radians about the destination's centre.</summary>
    public float Rotation;

    /// <summary>Flip the quad left to right.</summary>
    public bool FlipX;

    /// <summary>Only what falls inside this canvas rectangle is drawn (scrolling lists); null draws everywhere.</summary>
    public RectF? Clip;

    /// <summary>The text of a text command.</summary>
    public string? Text;

    /// <summary>Font size in canvas pixels of a text command.</summary>
    public float FontSize;
}
