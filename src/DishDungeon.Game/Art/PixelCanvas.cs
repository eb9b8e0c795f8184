/*
 * Paints shapes into one row-major array, where pixel (x, y) sits at y * Width + x. Nothing
 * blends: a later call replaces what an earlier one left, so callers paint from back to front.
 * Ball builds on the ellipse test, Block, Frame and Stroke on Rect. The Over variants go through
 * SetOver, which recolours existing pixels without widening the silhouette, so they must follow
 * the shape they decorate.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// A small picture being painted: integer shapes only, so the same calls give the same pixels everywhere.
/// Shapes clip at the edges; <see cref="AddOutline"/> draws the style's dark outline around everything painted.
/// </summary>
public sealed partial class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>
    /// Outside the picture this answers transparent, so IsEmpty is true there.
    /// </summary>
    public Color Get(int x, int y) => Inside(x, y) ? Pixels[(y * Width) + x] : Color.Transparent;

    public bool IsEmpty(int x, int y) => Get(x, y).A == 0;

    public void Set(int x, int y, Color c)
    {
        if (Inside(x, y))
        {
            Pixels[(y * Width) + x] = c;
        }
    }

    /// <summary>Paints only where something is already painted (toppings, patterns, shading inside a shape).</summary>
    public void SetOver(int x, int y, Color c)
    {
        // The bounds test must come first: with Width 32, x = 32 on row 0 would otherwise index
        // the first pixel of row 1. Outline pixels are skipped, so decorating after the outline
        // leaves it whole.
        if (Inside(x, y) && Pixels[(y * Width) + x].A != 0 && Pixels[(y * Width) + x] != ArtPalette.Outline)
        {
            Pixels[(y * Width) + x] = c;
        }
    }

    public void Fill(Color c) => Array.Fill(Pixels, c);

    public void Rect(int x, int y, int w, int h, Color c)
    {
        // Clamping both loops keeps the direct index below valid, and a zero or negative size runs
        // no steps.
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
        {
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
            {
                Pixels[(yy * Width) + xx] = c;
            }
        }
    }

    public void RectOver(int x, int y, int w, int h, Color c)
    {
        for (var yy = y; yy < y + h; yy++)
        {
            for (var xx = x; xx < x + w; xx++)
            {
                SetOver(xx, yy, c);
            }
        }
    }

    public void Frame(int x, int y, int w, int h, Color c)
    {
        Rect(x, y, w, 1, c);
        Rect(x, y + h - 1, w, 1, c);
        Rect(x, y, 1, h, c);
        Rect(x + w - 1, y, 1, h, c);
    }

    /// <summary>A filled ellipse inside the box (x, y, w, h); even and odd sizes both stay symmetric.</summary>
    public void Ellipse(int x, int y, int w, int h, Color c) => EllipseCore(x, y, w, h, c, false);

    public void EllipseOver(int x, int y, int w, int h, Color c) => EllipseCore(x, y, w, h, c, true);

    public static bool InEllipse(int px, int py, int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0)
        {
            return false;
        }

        // Doubled coordinates keep pixel centres on integers.
        long dx = (2 * (px - x)) + 1 - w;
        long dy = (2 * (py - y)) + 1 - h;
        long rw = w;
        long rh = h;
        // This is (dx/w)² + (dy/h)² <= 1 multiplied out to avoid division. In a 4 by 4 box the
        // corner has dx = dy = -3, giving 144 + 144 = 288 > 256, so it is left out; a 2 by 2 box
        // gives 4 + 4 = 8 <= 16 and keeps its corners.
        return (dx * dx * rh * rh) + (dy * dy * rw * rw) <= rw * rw * rh * rh;
    }

    /// <summary>An ellipse of the ramp's base with its lower right in shade and a highlight near the top left.</summary>
    public void Ball(int x, int y, int w, int h, Ramp r, bool highlight = true)
    {
        Ellipse(x, y, w, h, r.Shade);
        var inset = Math.Max(1, Math.Min(w, h) / 6);
        for (var yy = y; yy < y + h; yy++)
        {
            for (var xx = x; xx < x + w; xx++)
            {
                // Base goes where this pixel and the one inset steps down and right both lie in
                // the ellipse, which leaves a crescent of shade at the lower right. A 9 by 9 ball
                // has inset 9 / 6 = 1.
                if (InEllipse(xx, yy, x, y, w, h) && InEllipse(xx + inset, yy + inset, x, y, w, h))
                {
                    Set(xx, yy, r.Base);
                }
            }
        }

        if (highlight && w >= 4 && h >= 4)
        {
            var hx = x + (w / 4);
            var hy = y + (h / 4);
            Set(hx, hy, r.Light);
            if (w >= 8 && h >= 8)
            {
                Set(hx + 1, hy, r.Light);
                Set(hx, hy + 1, r.Light);
            }
        }
    }

    /// <summary>A box of the ramp's base, shade on the bottom and right, light along the top.</summary>
    public void Block(int x, int y, int w, int h, Ramp r, int shade = 1)
    {
        Rect(x, y, w, h, r.Base);
        Rect(x, y + h - shade, w, shade, r.Shade);
        Rect(x + w - shade, y, shade, h, r.Shade);
        Rect(x, y, w - shade, 1, r.Light);
    }

    public void Line(int x0, int y0, int x1, int y1, Color c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        // Bresenham's line: err tracks the drift from the true line, and both tests below may pass
        // in one turn for a diagonal step. From (0, 0) to (2, 1), err starts at 2 - 1 = 1 and the
        // pixels are (0, 0), (1, 1), (2, 1).
        var err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1)
            {
                return;
            }

            var e2 = 2 * err;
            if (e2 >= dy)
            {
                err += dy;
                x0 += sx;
            }

            if (e2 <= dx)
            {
                err += dx;
                y0 += sy;
            }
        }
    }

    /// <summary>A thick line: a square brush of <paramref name="size"/> pixels along it.</summary>
    public void Stroke(int x0, int y0, int x1, int y1, int size, Color c)
    {
        var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (var i = 0; i <= steps; i++)
        {
            // Stepping along the longer axis leaves no gaps between squares. Adding steps / 2
            // rounds rather than truncates for positive distances, and the zero test avoids
            // dividing by zero when both ends meet.
            var x = steps == 0 ? x0 : x0 + (((x1 - x0) * i) + (steps / 2)) / steps;
            var y = steps == 0 ? y0 : y0 + (((y1 - y0) * i) + (steps / 2)) / steps;
            Rect(x - (size / 2), y - (size / 2), size, size, c);
        }
    }

    /// <summary>A filled triangle (points in any order).</summary>
    public void Triangle(int ax, int ay, int bx, int by, int cx, int cy, Color c)
    {
        var minX = Math.Max(0, Math.Min(ax, Math.Min(bx, cx)));
        var maxX = Math.Min(Width - 1, Math.Max(ax, Math.Max(bx, cx)));
        var minY = Math.Max(0, Math.Min(ay, Math.Min(by, cy)));
        var maxY = Math.Min(Height - 1, Math.Max(ay, Math.Max(by, cy)));
        long area = Edge(ax, ay, bx, by, cx, cy);
        // Points on one line enclose no area; the two lines together still cover the whole span.
        if (area == 0)
        {
            Line(ax, ay, bx, by, c);
            Line(bx, by, cx, cy, c);
            return;
        }

        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                long w0 = Edge(bx, by, cx, cy, x, y);
                long w1 = Edge(cx, cy, ax, ay, x, y);
                long w2 = Edge(ax, ay, bx, by, x, y);
                // Accepting all signs positive or all negative makes the winding of the points
                // irrelevant. Zero counts as inside, so the edges are painted too.
                if ((w0 >= 0 && w1 >= 0 && w2 >= 0) || (w0 <= 0 && w1 <= 0 && w2 <= 0))
                {
                    Pixels[(y * Width) + x] = c;
                }
            }
        }
    }

    /// <summary>
    /// Twice the signed area of a, b, p: zero when p is on the line through a and b, with opposite
    /// signs on its two sides. For (0, 0), (4, 0), (0, 3) it is 4 * 3 = 12.
    /// </summary>
    private static long Edge(int ax, int ay, int bx, int by, int px, int py) =>
        ((long)(bx - ax) * (py - ay)) - ((long)(by - ay) * (px - ax));

    private void EllipseCore(int x, int y, int w, int h, Color c, bool over)
    {
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
        {
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
            {
                if (InEllipse(xx, yy, x, y, w, h))
                {
                    if (over)
                    {
                        SetOver(xx, yy, c);
                    }
                    else
                    {
                        Pixels[(yy * Width) + xx] = c;
                    }
                }
            }
        }
    }
}
