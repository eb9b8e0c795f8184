using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>The tableware the dishes stand on: plates, bowls, glasses, boards, and steam.</summary>
public static class DishParts
{
    /// <summary>A round plate seen from the front at the bottom of a 32 × 32 item; the rim shows the rarity.</summary>
    public static void Plate(PixelCanvas c, int rarity, int y = 21, int x = 2, int w = 28, int h = 9)
    {
        var rim = rarity == 3 ? ArtPalette.Gold : ArtPalette.Cream;
        c.Ellipse(x, y, w, h, rim.Shade);
        c.Ellipse(x, y, w, h - 1, rim.Base);
        c.Ellipse(x + 3, y + 1, w - 6, h - 4, rarity == 3 ? ArtPalette.Gold.Light : ArtPalette.Cream.Light);
        if (rarity is 1 or 2)
        {
            // A coloured band on the rim tells R and SR dishes apart even without their frame.
            var band = ArtPalette.Rarity[rarity].Base;
            for (var xx = x; xx < x + w; xx++)
            {
                for (var yy = y; yy < y + h; yy++)
                {
                    if (PixelCanvas.InEllipse(xx, yy, x, y, w, h - 1) && !PixelCanvas.InEllipse(xx, yy, x + 1, y + 1, w - 2, h - 3))
                    {
                        c.Set(xx, yy, band);
                    }
                }
            }
        }
    }

    /// <summary>A bowl whose opening is the ellipse at <paramref name="top"/>; returns nothing, the filling is drawn by the caller.</summary>
    public static void Bowl(PixelCanvas c, Ramp body, int top = 12, int x = 3, int w = 26, int depth = 14)
    {
        for (var yy = top; yy < top + depth; yy++)
        {
            for (var xx = x; xx < x + w; xx++)
            {
                if (PixelCanvas.InEllipse(xx, yy, x, top - depth, w, depth * 2))
                {
                    c.Set(xx, yy, xx > x + (w * 2 / 3) || yy > top + (depth * 2 / 3) ? body.Shade : body.Base);
                }
            }
        }

        c.Rect(x + (w / 2) - 5, top + depth - 1, 10, 2, body.Shade);
        c.Ellipse(x, top - 3, w, 7, body.Light);
    }

    /// <summary>The filling seen in a bowl's opening.</summary>
    public static void BowlFill(PixelCanvas c, Ramp fill, int top = 12, int x = 3, int w = 26)
    {
        c.Ellipse(x + 1, top - 2, w - 2, 5, fill.Base);
        c.Rect(x + (w / 2), top + 1, (w / 2) - 3, 1, fill.Shade);
    }

    /// <summary>A tall glass from <paramref name="top"/> to <paramref name="bottom"/>, filled up to <paramref name="level"/>.</summary>
    public static void Glass(PixelCanvas c, int x, int w, int top, int bottom, int level, Ramp drink)
    {
        var glass = new Color(220, 238, 250);
        c.Rect(x, top, w, bottom - top, glass);
        c.Rect(x + 1, level, w - 2, bottom - level - 1, drink.Base);
        c.Rect(x + w - 3, level, 2, bottom - level - 1, drink.Shade);
        c.Rect(x + 1, level, w - 2, 1, drink.Light);
        c.Rect(x + 1, top + 1, 1, bottom - top - 3, Color.White);
    }

    /// <summary>Two wisps of steam over a hot dish.</summary>
    public static void Steam(PixelCanvas c, int x, int y)
    {
        var s = new Color(255, 255, 255, 200);
        foreach (var dx in new[] { 0, 6 })
        {
            c.Set(x + dx, y, s);
            c.Set(x + dx + 1, y - 1, s);
            c.Set(x + dx + 1, y - 2, s);
            c.Set(x + dx, y - 3, s);
            c.Set(x + dx, y - 4, s);
        }
    }

    /// <summary>A four-point twinkle, the mark of the finest dishes.</summary>
    public static void Sparkle(PixelCanvas c, int x, int y, Color color)
    {
        c.Set(x, y, color);
        c.Set(x - 1, y, color);
        c.Set(x + 1, y, color);
        c.Set(x, y - 1, color);
        c.Set(x, y + 1, color);
    }

    /// <summary>A wavy band of 1-pixel lines (noodles, lettuce edges, icing drips).</summary>
    public static void Wave(PixelCanvas c, int x, int y, int w, Color color, int phase = 0)
    {
        for (var i = 0; i < w; i++)
        {
            c.Set(x + i, y + (((i + phase) / 2) % 2), color);
        }
    }
}
