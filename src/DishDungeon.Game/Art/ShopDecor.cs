namespace DishDungeon.Game.Art;

/// <summary>
/// What a shop floor gathers as the shop grows: one more piece for every stage, and each piece stays for all the
/// stages after it, so the next shop always shows something the last one lacked. Pieces sit where the furniture of
/// tools/content/stages.py leaves the picture free: the front corners, the door, and the wall above the counter,
/// the windows and the stock machines.
/// </summary>
public static class ShopDecor
{
    public static void Paint(PixelCanvas c, int stage, int margin, int wallH)
    {
        var left = margin;
        var right = BackgroundPainter.Width - margin;
        var bottom = BackgroundPainter.FloorHeight;
        var tier = BackgroundPainter.Tier(stage);

        if (stage >= 11 && tier < 3)
        {
            // A round rug before the door; the finest shops lay the large framed carpet instead.
            c.Ellipse((BackgroundPainter.Width / 2) - 28, bottom - 26, 56, 14, ArtPalette.Purple.Shade);
            c.Ellipse((BackgroundPainter.Width / 2) - 25, bottom - 25, 50, 11, ArtPalette.Purple.Base);
            c.Ellipse((BackgroundPainter.Width / 2) - 12, bottom - 22, 24, 5, ArtPalette.Gold.Base);
        }

        if (stage >= 3)
        {
            var mat = tier == 3 ? ArtPalette.Gold : ArtPalette.Red;
            var half = stage >= 15 ? 24 : 18;
            c.Block((BackgroundPainter.Width / 2) - half, bottom - 12, half * 2, 10, mat);
            c.Frame((BackgroundPainter.Width / 2) - half + 3, bottom - 10, (half * 2) - 6, 6, mat.Light);
        }

        if (stage >= 1)
        {
            Plant(c, left + 1, bottom - 2, 34);
        }

        if (stage >= 2)
        {
            MenuBoard(c, right - 21, bottom - 30);
        }

        if (stage >= 8)
        {
            Plant(c, right - 34, bottom - 2, 20);
        }

        if (stage >= 10)
        {
            Plant(c, left + 17, bottom - 2, 20);
        }

        if (stage >= 4)
        {
            Clock(c, left + 44, 3);
        }

        if (stage >= 6)
        {
            Poster(c, right - 22, 3, tier);
        }

        if (stage >= 9)
        {
            Bunting(c, left, right);
        }

        if (stage >= 14)
        {
            // Pillars frame the finest rooms at their side walls.
            Pillar(c, left, wallH);
            Pillar(c, right - 4, wallH);
        }
    }

    /// <summary>The wall lamps: none in the first shops, then more of them every few stages.</summary>
    public static int LampCount(int stage) => stage < 5 ? 0 : stage < 9 ? 2 : stage < 13 ? 3 : 4;

    public static void Lamps(PixelCanvas c, int stage, int margin)
    {
        var count = LampCount(stage);
        var inner = BackgroundPainter.Width - (2 * margin);
        for (var i = 0; i < count; i++)
        {
            var x = margin + ((2 * i) + 1) * inner / (2 * count);
            c.Rect(x, 0, 1, 6, ArtPalette.Outline);
            c.Ball(x - 4, 5, 9, 6, stage >= 12 ? ArtPalette.Gold : ArtPalette.Yellow);
        }
    }

    /// <summary>
    /// One window more every four stages. They share the wall between the sign over the counter and the poster
    /// over the stock machines.
    /// </summary>
    public static void Windows(PixelCanvas c, int stage, int margin)
    {
        var windows = 1 + (stage / 4);
        var wallLeft = margin + 38;
        var slot = (BackgroundPainter.Width - margin - 24 - wallLeft) / windows;
        for (var i = 0; i < windows; i++)
        {
            var x = wallLeft + (slot * i) + ((slot - 20) / 2);
            c.Block(x - 2, 12, 24, 30, ArtPalette.Wood);
            c.Rect(x, 14, 20, 26, ArtPalette.Sky.Base);
            c.Rect(x, 14, 20, 8, ArtPalette.Sky.Light);
            c.Rect(x + 9, 14, 2, 26, ArtPalette.Wood.Base);
            c.Rect(x, 26, 20, 2, ArtPalette.Wood.Base);
            WindowBox(c, x, 42, stage);
        }

        if (stage >= 1)
        {
            // Curtains come with the second shop; they draw aside at the ends of the row, whatever its length.
            var first = wallLeft + ((slot - 20) / 2);
            var last = first + (slot * (windows - 1)) + 20;
            var cloth = BackgroundPainter.Tier(stage) >= 2 ? ArtPalette.Purple : ArtPalette.Red;
            c.Block(first - 5, 10, 5, 31, cloth);
            c.Block(last, 10, 5, 31, cloth);
            c.Rect(first - 6, 8, last - first + 12, 2, ArtPalette.Wood.Shade);
        }
    }

    /// <summary>Boxes of flowers under the windows from the eighth shop on.</summary>
    private static void WindowBox(PixelCanvas c, int x, int y, int stage)
    {
        if (stage < 7)
        {
            return;
        }

        c.Block(x - 1, y, 22, 4, ArtPalette.Wood);
        var blooms = new[] { ArtPalette.Red, ArtPalette.Yellow, ArtPalette.Pink };
        for (var i = 0; i < 4; i++)
        {
            c.Ball(x + (i * 5), y - 3, 4, 4, i % 2 == 0 ? ArtPalette.Green : blooms[(i / 2) % 3], false);
        }
    }

    /// <summary>
    /// The shop's sign over the counter: it widens with each tier, and its row of gold studs counts the stage,
    /// so even two shops of one look tell apart at a glance.
    /// </summary>
    public static void Sign(PixelCanvas c, int stage, int margin, int wallH)
    {
        var tier = BackgroundPainter.Tier(stage);
        var width = 30 + (tier * 2);
        var x = margin + 4;
        var y = wallH - 50;
        var board = tier == 3 ? ArtPalette.Rose : tier == 2 ? ArtPalette.Blue : ArtPalette.Wood;
        c.Rect(x + 5, y - 3, 1, 3, ArtPalette.Outline);
        c.Rect(x + width - 6, y - 3, 1, 3, ArtPalette.Outline);
        c.Block(x, y, width, 14, board);
        c.Frame(x, y, width, 14, tier >= 1 ? ArtPalette.Gold.Base : ArtPalette.Wood.Shade);

        // A plate with a fork and knife: the shop's mark.
        c.Ellipse(x + 3, y + 3, 8, 8, ArtPalette.Cream.Light);
        c.Rect(x + 2, y + 4, 1, 6, ArtPalette.Silver.Light);
        c.Rect(x + 11, y + 4, 1, 6, ArtPalette.Silver.Light);
        for (var i = 0; i <= stage; i++)
        {
            var px = x + 14 + ((i % 8) * 2);
            var py = y + 4 + ((i / 8) * 3);
            c.Rect(px, py, 1, 2, ArtPalette.Gold.Light);
        }
    }

    private static void Plant(PixelCanvas c, int x, int floorY, int height)
    {
        var pot = height >= 24 ? 10 : 7;
        var crown = height >= 30 ? 18 : 14;
        c.Block(x + ((crown - 10) / 2), floorY - pot, 10, pot, ArtPalette.Orange);
        c.Rect(x + ((crown - 10) / 2), floorY - pot + 2, 10, 1, ArtPalette.Orange.Shade);
        c.Ball(x, floorY - height + 4, crown, height - pot - 2, ArtPalette.Green);
        c.Ball(x + (crown / 3), floorY - height, crown / 2, 8, ArtPalette.Leaf);
    }

    private static void MenuBoard(PixelCanvas c, int x, int y)
    {
        c.Line(x + 3, y + 28, x + 6, y + 2, ArtPalette.Wood.Shade);
        c.Line(x + 16, y + 28, x + 13, y + 2, ArtPalette.Wood.Shade);
        c.Block(x, y, 20, 20, ArtPalette.Wood);
        c.Rect(x + 2, y + 2, 16, 16, ArtPalette.Slate.Shade);
        for (var i = 0; i < 4; i++)
        {
            c.Rect(x + 4, y + 4 + (i * 3), 11 - (i * 2), 1, ArtPalette.Cream.Base);
        }

        c.Ball(x + 12, y + 12, 4, 4, ArtPalette.Yellow, false);
    }

    private static void Clock(PixelCanvas c, int x, int y)
    {
        c.Ellipse(x, y, 11, 11, ArtPalette.Wood.Shade);
        c.Ellipse(x + 1, y + 1, 9, 9, ArtPalette.Cream.Light);
        c.Rect(x + 5, y + 2, 1, 4, ArtPalette.Outline);
        c.Rect(x + 5, y + 5, 3, 1, ArtPalette.Outline);
    }

    private static void Poster(PixelCanvas c, int x, int y, int tier)
    {
        var paper = tier >= 2 ? ArtPalette.Yellow : ArtPalette.Cream;
        c.Block(x, y, 15, 18, paper);
        c.Frame(x, y, 15, 18, ArtPalette.Wood.Shade);
        c.Ball(x + 3, y + 3, 9, 7, ArtPalette.Red);
        c.Rect(x + 3, y + 12, 9, 1, ArtPalette.Slate.Base);
        c.Rect(x + 3, y + 14, 6, 1, ArtPalette.Slate.Base);
    }

    private static void Bunting(PixelCanvas c, int left, int right)
    {
        var flags = new[] { ArtPalette.Red, ArtPalette.Yellow, ArtPalette.Teal, ArtPalette.Pink };
        c.Rect(left, 1, right - left, 1, ArtPalette.Outline);
        for (var x = left + 2; x + 6 < right; x += 9)
        {
            var flag = flags[((x - left) / 9) % flags.Length];
            c.Triangle(x, 2, x + 6, 2, x + 3, 7, flag.Base);
        }
    }

    private static void Pillar(PixelCanvas c, int x, int wallH)
    {
        c.Rect(x, 0, 4, wallH, ArtPalette.Cream.Base);
        c.Rect(x, 0, 1, wallH, ArtPalette.Cream.Light);
        c.Rect(x + 3, 0, 1, wallH, ArtPalette.Cream.Shade);
        c.Rect(x, wallH - 4, 4, 4, ArtPalette.Gold.Base);
    }
}
