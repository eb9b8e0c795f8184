/*
 * Draws the menu's pixel art in code. Paint is the entry: it maps a name to one private painter,
 * passing a ramp or a flag where several pictures share a shape, and returns a newly drawn canvas.
 * The painters work back to front, as later shapes cover earlier ones, and outline the result once
 * its silhouette is complete; only the gauge fills go without an outline. Nothing is kept between
 * calls, so pictures can be painted in any order.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// Menu pictures: panels and buttons to be drawn nine-sliced (corners of <see cref="SliceBorder"/> px), gauges,
/// currency icons and small marks.
/// </summary>
public static class UiPainter
{
    /// <summary>
    /// Has to cover the rounded corners and rims that Panel and Button draw. A 24 by 24 panel keeps
    /// a 12 px middle each way, a 24 by 16 button keeps 12 px across and 4 px down.
    /// </summary>
    public const int SliceBorder = 6;

    // Deeper than the food's ramps of the same hue, so light captions on them read at 4.5 : 1 and more.
    private static readonly Ramp HeaderOrange = Ramp.FromHex("#7a3812", "#a44e1a", "#b65e24");
    private static readonly Ramp HeaderRim = Ramp.FromHex("#4a2410", "#6a3416", "#7e4220");
    /// <summary>
    /// Also fills gauge_hp, so a change here recolours the HP gauge along with the green button.
    /// </summary>
    private static readonly Ramp ButtonGreen = Ramp.FromHex("#1d4a1e", "#2f6a2a", "#3f7e36");
    private static readonly Ramp ButtonRed = Ramp.FromHex("#6e1a26", "#a82e38", "#bc4048");
    private static readonly Ramp GaugeBlue = Ramp.FromHex("#1e3a78", "#2b5ab0", "#3a6cc4");
    /// <summary>
    /// Far brighter than the ramps above, and shared by the normal, pressed and disabled buttons so
    /// that the three states match.
    /// </summary>
    private static readonly Ramp ButtonYellow = Ramp.FromHex("#d8a830", "#f2c83c", "#fff29a");

    /// <summary>Every picture this painter makes, by name (the key is "ui/" + name).</summary>
    public static readonly string[] Names =
    [
        "panel", "panel_dark", "panel_header", "button", "button_pressed", "button_disabled",
        "button_green", "button_red", "gauge_back", "gauge_hp", "gauge_mp", "gauge_exp", "gauge_progress",
        "coin", "dia", "ticket", "arrow_left", "arrow_right", "close", "boss", "lock", "star", "check",
        "pointer",
    ];

    /// <summary>
    /// The arms and Names are kept in step by hand: a name listed there without an arm here throws
    /// when it is painted. Matching is exact, case included.
    /// </summary>
    public static PixelCanvas Paint(string name) => name switch
    {
        "panel" => Panel(ArtPalette.Cream, ArtPalette.Wood),
        "panel_dark" => Panel(ArtPalette.Ink, ArtPalette.Slate),
        "panel_header" => Panel(HeaderOrange, HeaderRim),
        "button" => Button(ButtonYellow, false),
        "button_pressed" => Button(ButtonYellow, true),
        "button_disabled" => Button(ButtonYellow, false).Greyed(),
        "button_green" => Button(ButtonGreen, false),
        "button_red" => Button(ButtonRed, false),
        "gauge_back" => Gauge(ArtPalette.Slate, true),
        "gauge_hp" => Gauge(ButtonGreen, false),
        "gauge_mp" => Gauge(GaugeBlue, false),
        "gauge_exp" => Gauge(ArtPalette.Yellow, false),
        "gauge_progress" => Gauge(ArtPalette.Orange, false),
        "coin" => Coin(),
        "dia" => Dia(),
        "ticket" => Ticket(),
        "arrow_left" => Arrow(true),
        "arrow_right" => Arrow(false),
        "close" => Close(),
        "boss" => Boss(),
        "lock" => Lock(),
        "star" => Star(),
        "check" => Check(),
        "pointer" => Pointer(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such menu picture"),
    };

    /// <summary>
    /// Two nested boxes: the rim fills pixels 1 to 22 and the fill covers 3 to 20, which leaves a 2
    /// px rim. The free pixel around the edge is room for the outline.
    /// </summary>
    private static PixelCanvas Panel(Ramp fill, Ramp rim)
    {
        var c = new PixelCanvas(24, 24);
        FramePainter.RoundedBox(c, 1, 1, 22, 22, rim.Base);
        c.Rect(2, 2, 20, 1, rim.Light);
        c.Rect(2, 21, 20, 1, rim.Shade);
        FramePainter.RoundedBox(c, 3, 3, 18, 18, fill.Base);
        c.Rect(4, 4, 16, 1, fill.Light);
        c.AddOutline();
        return c;
    }

    /// <summary>
    /// Both states end on row 13, so a pressed button seems to sink in place: only its top edge
    /// moves, from row 1 to row 3.
    /// </summary>
    private static PixelCanvas Button(Ramp r, bool pressed)
    {
        var c = new PixelCanvas(24, 16);
        var top = pressed ? 3 : 1;
        FramePainter.RoundedBox(c, 1, top, 22, 14 - top + (pressed ? 0 : 0), r.Shade);
        // The face is 11 rows high in both states. Unpressed it covers rows 1 to 11 and leaves
        // rows 12 and 13 of the darker box as a lip; pressed it covers rows 3 to 13, so the lip is
        // gone.
        FramePainter.RoundedBox(c, 1, top, 22, pressed ? 11 : 11, pressed ? r.Shade : r.Base);
        c.Rect(3, top + 1, 18, 2, pressed ? r.Base : r.Light);
        c.AddOutline();
        return c;
    }

    /// <summary>
    /// The back is an outlined trough. A fill is a plain strip, 6 rows high like the trough's box,
    /// running to both side edges so that it has no end caps.
    /// </summary>
    private static PixelCanvas Gauge(Ramp r, bool back)
    {
        var c = new PixelCanvas(16, 8);
        if (back)
        {
            FramePainter.RoundedBox(c, 1, 1, 14, 6, r.Shade);
            c.Rect(2, 2, 12, 1, ArtPalette.Outline);
            c.AddOutline();
            return c;
        }

        // Base goes first and the bands over it: light on rows 0 and 1, shade on row 5, base left
        // showing on rows 2 to 4. Rows 6 and 7 of the canvas stay untouched.
        c.Rect(0, 0, 16, 6, r.Base);
        c.Rect(0, 0, 16, 2, r.Light);
        c.Rect(0, 5, 16, 1, r.Shade);
        return c;
    }

    private static PixelCanvas Coin()
    {
        var c = new PixelCanvas(16, 16);
        c.Ball(1, 1, 14, 14, ArtPalette.Gold);
        // The darker disc leaves a 3 px gold edge around it, which reads as a raised rim.
        c.Ellipse(4, 4, 8, 8, ArtPalette.Gold.Shade);
        c.Rect(7, 5, 2, 6, ArtPalette.Gold.Light);
        c.AddOutline();
        return c;
    }

    private static PixelCanvas Dia()
    {
        var c = new PixelCanvas(16, 16);
        var d = ArtPalette.Sky;
        // The whole lower half is laid down in shade, then the left part is covered in base, so
        // the light seems to come from the left.
        c.Triangle(2, 6, 13, 6, 7, 15, d.Shade);
        c.Triangle(2, 6, 8, 6, 7, 15, d.Base);
        c.Rect(4, 2, 8, 4, d.Base);
        c.Triangle(2, 6, 4, 2, 4, 6, d.Base);
        c.Triangle(13, 6, 11, 2, 11, 6, d.Shade);
        c.Rect(5, 3, 3, 2, Color.White);
        // Drawn after the facets so that it hides the seam where the upper and lower halves meet
        // on row 6.
        c.Rect(2, 6, 12, 1, d.Light);
        c.AddOutline();
        return c;
    }

    private static PixelCanvas Ticket()
    {
        var c = new PixelCanvas(18, 14);
        var t = ArtPalette.Pink;
        c.Rect(1, 2, 16, 10, t.Base);
        c.Rect(1, 10, 16, 2, t.Shade);
        // Transparent ellipses bite a notch out of each short side. They hang over the body's
        // edge, so only columns 1 and 16 are cut, and they must come before AddOutline for the
        // outline to follow the notches.
        c.Ellipse(-1, 5, 3, 4, Color.Transparent);
        c.Ellipse(16, 5, 3, 4, Color.Transparent);
        // Every second row from 3 to 11 gets a dot, five in all, as the tear line.
        for (var y = 3; y < 12; y += 2)
        {
            c.Set(12, y, t.Light);
        }

        DishParts.Sparkle(c, 6, 6, ArtPalette.Yellow.Light);
        c.AddOutline();
        return c;
    }

    /// <summary>
    /// Drawn pointing left, with its tip at x = 2. The right arrow is the same picture mirrored.
    /// </summary>
    private static PixelCanvas Arrow(bool left)
    {
        var c = new PixelCanvas(16, 16);
        c.Triangle(11, 1, 11, 14, 2, 7, ArtPalette.Yellow.Base);
        c.Triangle(11, 8, 11, 14, 3, 8, ArtPalette.Yellow.Shade);
        c.Rect(9, 5, 5, 6, ArtPalette.Yellow.Base);
        c.AddOutline();
        // Mirroring comes last so that shading and outline turn with the shape.
        if (!left)
        {
            c.FlipX();
        }

        return c;
    }

    /// <summary>A fat arrow pointing down, for the tutorial to point at a button.</summary>
    private static PixelCanvas Pointer()
    {
        var c = new PixelCanvas(16, 18);
        var r = ArtPalette.Yellow;
        c.Rect(5, 1, 6, 8, r.Base);
        c.Rect(5, 1, 2, 8, r.Light);
        // The head's wide edge lies on row 8, the shaft's last row, so the two join without a gap.
        c.Triangle(1, 8, 14, 8, 7, 16, r.Base);
        c.Triangle(8, 8, 14, 8, 7, 16, r.Shade);
        c.Rect(3, 9, 3, 1, r.Light);
        c.AddOutline();
        return c;
    }

    private static PixelCanvas Close()
    {
        var c = new PixelCanvas(16, 16);
        c.Ball(1, 1, 14, 14, ArtPalette.Red);
        c.Stroke(5, 5, 10, 10, 2, Color.White);
        c.Stroke(10, 5, 5, 10, 2, Color.White);
        c.AddOutline();
        return c;
    }

    private static PixelCanvas Boss()
    {
        var c = new PixelCanvas(18, 16);
        c.Ball(2, 1, 14, 12, ArtPalette.Cream);
        // The jaw starts on row 11, inside the ball that ends on row 12, so skull and jaw form one
        // silhouette.
        c.Rect(5, 11, 8, 4, ArtPalette.Cream.Base);
        c.Ellipse(4, 5, 4, 4, ArtPalette.Outline);
        c.Ellipse(10, 5, 4, 4, ArtPalette.Outline);
        c.Set(7, 12, ArtPalette.Outline);
        c.Set(10, 12, ArtPalette.Outline);
        c.AddOutline();
        // The red glints go on top of the finished eye sockets, at the same offset in each, so
        // both eyes look the same way.
        c.Set(5, 6, ArtPalette.Red.Light);
        c.Set(11, 6, ArtPalette.Red.Light);
        return c;
    }

    private static PixelCanvas Lock()
    {
        var c = new PixelCanvas(14, 16);
        // Two nested frames make a shackle 2 px thick. The body, drawn next from row 7 down, hides
        // their lower edges.
        c.Frame(3, 1, 8, 8, ArtPalette.Silver.Shade);
        c.Frame(4, 2, 6, 7, ArtPalette.Silver.Base);
        c.Block(1, 7, 12, 8, ArtPalette.Gold);
        c.Rect(6, 9, 2, 3, ArtPalette.Outline);
        c.AddOutline();
        return c;
    }

    private static PixelCanvas Star()
    {
        var c = new PixelCanvas(16, 16);
        // Two overlapping triangles give the five tips: this one the top and both feet, the next
        // one the arms.
        c.Triangle(8, 0, 3, 14, 13, 14, ArtPalette.Yellow.Base);
        c.Triangle(0, 5, 15, 5, 8, 11, ArtPalette.Yellow.Base);
        c.Triangle(8, 8, 13, 14, 15, 5, ArtPalette.Yellow.Shade);
        c.Set(7, 4, ArtPalette.Yellow.Light);
        c.AddOutline();
        return c;
    }

    private static PixelCanvas Check()
    {
        var c = new PixelCanvas(16, 16);
        c.Stroke(2, 8, 6, 12, 3, ArtPalette.Green.Base);
        // Starts at the point where the first stroke ends, (6, 12), so the elbow has no gap.
        c.Stroke(6, 12, 13, 3, 3, ArtPalette.Green.Base);
        c.AddOutline();
        return c;
    }
}
