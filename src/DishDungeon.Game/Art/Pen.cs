
namespace DishDungeon.Game.Art;

/// <summary>
/// Draws on a canvas in a 48-unit design box scaled to the canvas size, so one creature design serves the
/// normal enemy and its larger boss form.
/// </summary>
public readonly struct Pen
{
    public const int Unit = 48;

    public Pen(PixelCanvas canvas)
    {
        Canvas = canvas;
        Size = canvas.Width;
    }

    public PixelCanvas Canvas { get; }

    public int Size { get; }

    public int S(int v) => v * Size / Unit;

    public void Ball(int x, int y, int w, int h, Ramp r, bool highlight = true) =>
        Canvas.Ball(S(x), S(y), Math.Max(1, S(w)), Math.Max(1, S(h)), r, highlight);

    public void Oval(int x, int y, int w, int h, Engine.Rendering.Color c) => Canvas.Ellipse(S(x), S(y), Math.Max(1, S(w)), Math.Max(1, S(h)), c);

    public void OvalOver(int x, int y, int w, int h, Engine.Rendering.Color c) => Canvas.EllipseOver(S(x), S(y), Math.Max(1, S(w)), Math.Max(1, S(h)), c);

    public void Box(int x, int y, int w, int h, Engine.Rendering.Color c) => Canvas.Rect(S(x), S(y), Math.Max(1, S(w)), Math.Max(1, S(h)), c);

    public void BoxOver(int x, int y, int w, int h, Engine.Rendering.Color c) => Canvas.RectOver(S(x), S(y), Math.Max(1, S(w)), Math.Max(1, S(h)), c);

    public void Block(int x, int y, int w, int h, Ramp r) => Canvas.Block(S(x), S(y), Math.Max(2, S(w)), Math.Max(2, S(h)), r, Math.Max(1, Size / Unit));

    public void Tri(int ax, int ay, int bx, int by, int cx, int cy, Engine.Rendering.Color c) =>
        Canvas.Triangle(S(ax), S(ay), S(bx), S(by), S(cx), S(cy), c);

    public void Stroke(int x0, int y0, int x1, int y1, int width, Engine.Rendering.Color c) =>
        Canvas.Stroke(S(x0), S(y0), S(x1), S(y1), Math.Max(1, S(width)), c);

    /// <summary>A pair of eyes: white with a dark pupil looking at the player (left, down).</summary>
    public void Eyes(int x, int y, int gap, int size, Engine.Rendering.Color? pupil = null)
    {
        var p = pupil ?? ArtPalette.Outline;
        foreach (var ex in new[] { x, x + gap })
        {
            Oval(ex, y, size, size + 1, Engine.Rendering.Color.White);
            Oval(ex, y + (size / 3), (size * 2 / 3) + 1, (size * 2 / 3) + 1, p);
        }
    }

    /// <summary>Glowing slits for the grim ones.</summary>
    public void GlowEyes(int x, int y, int gap, int w, Engine.Rendering.Color c)
    {
        Box(x, y, w, 2, c);
        Box(x + gap, y, w, 2, c);
    }
}
