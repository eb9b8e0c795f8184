using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>Rarity frames, rarity tags and the new and level-up badges of item views.</summary>
public static class FramePainter
{
    public const int FrameSize = 40;

    private static readonly string[] TagText = ["N", "R", "SR", "SSR"];

    /// <summary>
    /// The card behind an item: N plain stone, R blue, SR purple with silver studs, SSR a thick gold frame with
    /// gems and a warm glow, so the four read apart at a glance.
    /// </summary>
    public static PixelCanvas Frame(int rarity)
    {
        var c = new PixelCanvas(FrameSize, FrameSize);
        var ramp = ArtPalette.Rarity[rarity];
        var inner = rarity switch
        {
            0 => ArtPalette.Cream,
            1 => ArtPalette.Sky,
            2 => ArtPalette.Purple,
            _ => ArtPalette.Yellow,
        };
        var border = rarity == 3 ? 4 : 3;
        RoundedBox(c, 1, 1, FrameSize - 2, FrameSize - 2, ramp.Base);
        c.Rect(2, 2, FrameSize - 5, 1, ramp.Light);
        c.Rect(2, 2, 1, FrameSize - 5, ramp.Light);
        c.Rect(3, FrameSize - 3, FrameSize - 5, 1, ramp.Shade);
        c.Rect(FrameSize - 3, 3, 1, FrameSize - 5, ramp.Shade);
        var bg = inner.Light;
        c.Rect(1 + border, 1 + border, FrameSize - 2 - (2 * border), FrameSize - 2 - (2 * border), bg);
        c.Rect(1 + border, FrameSize - 1 - border - 6, FrameSize - 2 - (2 * border), 6, rarity == 0 ? inner.Base : Color.Lerp(inner.Light, inner.Base, 0.5f));
        c.Frame(border, border, FrameSize - (2 * border), FrameSize - (2 * border), ramp.Shade);
        if (rarity >= 2)
        {
            var stud = rarity == 3 ? ArtPalette.Red : ArtPalette.Silver;
            foreach (var (x, y) in new[] { (2, 2), (FrameSize - 6, 2), (2, FrameSize - 6), (FrameSize - 6, FrameSize - 6) })
            {
                c.Ball(x, y, 4, 4, stud);
            }
        }

        if (rarity == 3)
        {
            // Rays from the centre behind the item: the SSR card glows.
            for (var y = 5; y < FrameSize - 5; y++)
            {
                for (var x = 5; x < FrameSize - 5; x++)
                {
                    var dx = x - (FrameSize / 2);
                    var dy = y - (FrameSize / 2);
                    if ((Math.Abs(dx) == Math.Abs(dy) || dx == 0 || dy == 0) && ((dx * dx) + (dy * dy)) > 36)
                    {
                        c.Set(x, y, ArtPalette.Gold.Light);
                    }
                }
            }

            c.Ball(18, 0, 5, 5, ArtPalette.Teal);
        }

        c.AddOutline();
        return c;
    }

    /// <summary>A pill with the rarity's letters: N, R, SR, SSR.</summary>
    public static PixelCanvas Tag(int rarity)
    {
        var text = TagText[rarity];
        var w = PixelFont.Measure(text) + 6;
        var c = new PixelCanvas(w + 2, 9);
        var ramp = ArtPalette.Rarity[rarity];
        RoundedBox(c, 1, 1, w, 7, ramp.Base);
        c.Rect(2, 1, w - 2, 1, ramp.Light);
        PixelFont.Draw(c, text, 4, 2, rarity == 0 ? ArtPalette.Cream.Light : Color.White);
        c.AddOutline();
        return c;
    }

    /// <summary>A small ribbon badge with a word ("NEW", "LvUP").</summary>
    public static PixelCanvas Badge(string text, Ramp ramp)
    {
        var w = PixelFont.Measure(text) + 6;
        var c = new PixelCanvas(w + 2, 10);
        RoundedBox(c, 1, 1, w, 8, ramp.Base);
        c.Rect(2, 1, w - 2, 1, ramp.Light);
        c.Rect(2, 7, w - 2, 1, ramp.Shade);
        PixelFont.Draw(c, text, 4, 2, Color.White);
        c.AddOutline();
        return c;
    }

    /// <summary>A rectangle with its four corner pixels cut, the soft box of every panel and card.</summary>
    public static void RoundedBox(PixelCanvas c, int x, int y, int w, int h, Color color)
    {
        c.Rect(x + 1, y, w - 2, h, color);
        c.Rect(x, y + 1, w, h - 2, color);
    }
}
