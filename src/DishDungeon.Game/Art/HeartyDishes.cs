namespace DishDungeon.Game.Art;

/// <summary>More meals: boxes, bowls of rice and noodles, fried and baked things.</summary>
public static class HeartyDishes
{
    public static void HotDog(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        c.Ellipse(2, 11, 28, 13, ArtPalette.Bread.Base);
        c.Rect(3, 19, 26, 2, ArtPalette.Bread.Shade);
        c.Ellipse(1, 9, 30, 7, ArtPalette.Red.Base);
        c.Rect(4, 10, 22, 1, ArtPalette.Red.Light);
        var sauce = v % 2 == 0 ? ArtPalette.Yellow.Base : ArtPalette.Green.Base;
        for (var i = 0; i < 22; i++)
        {
            c.Set(5 + i, 11 + ((i / 2) % 2), sauce);
        }
    }

    public static void Bento(PixelCanvas c, int v, int rarity)
    {
        var box = rarity == 3 ? ArtPalette.Gold : v % 2 == 0 ? ArtPalette.Red : ArtPalette.Ink;
        c.Block(2, 6, 28, 22, box, 2);
        c.Rect(4, 8, 12, 17, ArtPalette.Cream.Light);
        c.Ball(8, 14, 4, 4, ArtPalette.Red);
        c.Rect(17, 8, 10, 8, ArtPalette.Choco.Base);
        c.Rect(18, 9, 8, 2, ArtPalette.Choco.Light);
        c.Rect(17, 17, 5, 8, ArtPalette.Yellow.Base);
        c.Rect(22, 17, 5, 8, ArtPalette.Green.Base);
        c.Rect(16, 8, 1, 17, box.Shade);
        c.Rect(17, 16, 10, 1, box.Shade);
    }

    public static void Tempura(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 21);
        c.Ball(3, 14, 10, 7, ArtPalette.Green, false);
        for (var i = 0; i < 2; i++)
        {
            var y = 8 + (i * 6);
            c.Stroke(6, y + 8, 22, y, 6, ArtPalette.Yellow.Base);
            c.Stroke(7, y + 10, 22, y + 2, 2, ArtPalette.Bread.Base);
            c.Triangle(22, y - 3, 29, y - 1, 24, y + 3, ArtPalette.Red.Base);
        }

        var crumbs = new ArtRandom((ulong)v + 5);
        c.Speckle(ArtPalette.Yellow.Base, ArtPalette.Yellow.Light, 20, ref crumbs);
    }

    public static void Gratin(PixelCanvas c, int v, int rarity)
    {
        _ = rarity;
        var dish = v % 2 == 0 ? ArtPalette.Cream : ArtPalette.Orange;
        c.Ellipse(1, 12, 30, 16, dish.Shade);
        c.Ellipse(1, 11, 30, 14, dish.Base);
        c.Ellipse(4, 12, 24, 10, ArtPalette.Yellow.Light);
        var spots = new ArtRandom((ulong)v + 11);
        c.Speckle(ArtPalette.Yellow.Light, ArtPalette.Bread.Base, 18, ref spots);
        c.Set(15, 14, ArtPalette.Green.Base);
        DishParts.Steam(c, 11, 9);
    }

    public static void Cheese(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        c.Triangle(3, 24, 28, 24, 28, 8, ArtPalette.Yellow.Base);
        c.Rect(3, 20, 26, 5, ArtPalette.Yellow.Shade);
        c.Triangle(3, 20, 28, 20, 28, 8, ArtPalette.Yellow.Base);
        c.Line(3, 20, 28, 8, ArtPalette.Yellow.Light);
        c.Ellipse(18, 14, 4, 3, ArtPalette.Yellow.Shade);
        c.Ellipse(23, 12, 3, 3, ArtPalette.Yellow.Shade);
        c.Ellipse(12, 21, 4, 3, ArtPalette.Orange.Base);
        if (v % 2 == 1)
        {
            c.Ball(3, 12, 8, 8, ArtPalette.Purple);
        }
    }

    public static void SweetPotato(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        c.Stroke(4, 19, 27, 11, 9, ArtPalette.Purple.Base);
        c.Stroke(5, 22, 27, 14, 3, ArtPalette.Purple.Shade);
        c.Ellipse(11, 10, 12, 9, v % 2 == 0 ? ArtPalette.Yellow.Light : ArtPalette.Orange.Light);
        c.Ellipse(13, 12, 7, 4, ArtPalette.Yellow.Base);
        DishParts.Steam(c, 13, 7);
    }

    public static void Donburi(PixelCanvas c, int v, int rarity)
    {
        var top = new[] { ArtPalette.Choco, ArtPalette.Bread, ArtPalette.Red, ArtPalette.Yellow }[v % 4];
        DishParts.Bowl(c, rarity == 3 ? ArtPalette.Gold : ArtPalette.Blue, 15);
        c.Ellipse(4, 7, 24, 11, ArtPalette.Cream.Base);
        c.Ellipse(6, 6, 20, 8, top.Base);
        c.Rect(8, 8, 14, 1, top.Light);
        c.Rect(7, 11, 16, 1, top.Shade);
        c.Rect(15, 5, 3, 2, ArtPalette.Green.Base);
        if (v % 4 == 1)
        {
            c.Ellipse(12, 6, 7, 5, ArtPalette.Yellow.Base);
        }
    }

    public static void Udon(PixelCanvas c, int v, int rarity)
    {
        DishParts.Bowl(c, rarity == 3 ? ArtPalette.Gold : ArtPalette.Ink, 14);
        DishParts.BowlFill(c, v % 2 == 0 ? ArtPalette.Broth : ArtPalette.Choco, 14);
        for (var i = 0; i < 3; i++)
        {
            c.Rect(7 + (i * 3), 11, 2, 3, ArtPalette.Cream.Light);
        }

        c.Stroke(15, 13, 25, 7, 4, ArtPalette.Yellow.Base);
        c.Triangle(24, 3, 28, 5, 25, 9, ArtPalette.Red.Base);
        c.Rect(8, 10, 3, 1, ArtPalette.Green.Light);
        DishParts.Steam(c, 9, 6);
    }

    public static void Roast(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 20, 1, 30, 11);
        c.Ball(5, 6, 22, 18, ArtPalette.Bread);
        c.Ball(3, 13, 8, 9, ArtPalette.Bread, false);
        c.Ball(21, 13, 8, 9, ArtPalette.Bread, false);
        c.Rect(1, 19, 3, 3, ArtPalette.Cream.Light);
        c.Rect(28, 19, 3, 3, ArtPalette.Cream.Light);
        c.Ball(7, 20, 5, 4, ArtPalette.Green, false);
        c.Ball(20, 21, 5, 4, v % 2 == 0 ? ArtPalette.Red : ArtPalette.Orange, false);
        c.Set(10, 9, ArtPalette.Sand.Light);
        c.Set(11, 9, ArtPalette.Sand.Light);
    }

    public static void Watermelon(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        var flesh = v % 2 == 0 ? ArtPalette.Red : ArtPalette.Yellow;
        c.Triangle(16, 4, 2, 24, 30, 24, flesh.Base);
        c.Triangle(16, 4, 23, 14, 30, 24, flesh.Shade);
        c.Rect(2, 22, 28, 2, ArtPalette.Cream.Light);
        c.Rect(2, 24, 28, 2, ArtPalette.Green.Base);
        foreach (var (x, y) in new[] { (12, 16), (16, 12), (20, 17), (15, 19), (9, 20), (23, 20) })
        {
            c.Set(x, y, ArtPalette.Ink.Base);
        }
    }

    public static void Kebab(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        c.Rect(15, 1, 2, 26, ArtPalette.Silver.Base);
        var pieces = new[] { ArtPalette.Choco, ArtPalette.Green, ArtPalette.Bread, ArtPalette.Red, ArtPalette.Choco };
        for (var i = 0; i < 5; i++)
        {
            c.Block(10, 3 + (i * 4), 12, 4, pieces[(i + v) % pieces.Length]);
        }
    }

    public static void Corn(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        c.Stroke(6, 21, 25, 7, 8, ArtPalette.Yellow.Base);
        for (var i = 0; i < 6; i++)
        {
            c.Line(8 + (i * 3), 20 - (i * 2), 11 + (i * 3), 22 - (i * 2), ArtPalette.Yellow.Shade);
        }

        c.Triangle(2, 24, 10, 18, 12, 24, ArtPalette.Green.Base);
        c.Triangle(27, 4, 29, 10, 23, 8, v % 2 == 0 ? ArtPalette.Bread.Base : ArtPalette.Green.Light);
        c.RectOver(14, 10, 4, 2, ArtPalette.Choco.Base);
    }

    public static void Fries(PixelCanvas c, int v, int rarity)
    {
        _ = rarity;
        for (var i = 0; i < 7; i++)
        {
            c.Rect(8 + (i * 2) + (i % 2), 3 + ((i * 5) % 6), 2, 14, i % 2 == 0 ? ArtPalette.Yellow.Base : ArtPalette.Yellow.Light);
        }

        var box = v % 2 == 0 ? ArtPalette.Red : ArtPalette.Blue;
        c.Triangle(5, 13, 27, 13, 16, 16, box.Base);
        c.Rect(7, 14, 18, 15, box.Base);
        c.Rect(21, 14, 4, 15, box.Shade);
        c.Ball(12, 18, 8, 7, ArtPalette.Yellow);
    }

    public static void Takoyaki(PixelCanvas c, int v, int rarity)
    {
        c.Block(1, 20, 30, 7, rarity == 3 ? ArtPalette.Gold : ArtPalette.Wood);
        foreach (var (x, y) in new[] { (2, 14), (11, 14), (20, 14), (6, 8), (15, 8) })
        {
            c.Ball(x, y, 10, 9, ArtPalette.Bread);
            c.RectOver(x + 2, y + 2, 6, 2, ArtPalette.Choco.Base);
            c.SetOver(x + 4, y + 1, v % 2 == 0 ? ArtPalette.Green.Base : ArtPalette.Pink.Light);
        }
    }

    public static void Lobster(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 20, 1, 30, 11);
        var inner = new PixelCanvas(30, 30);
        CreatureShapes.Crab(new Pen(inner), v % 2 == 0 ? ArtPalette.Red : ArtPalette.Orange, ArtPalette.Cream);
        c.Stamp(inner, 1, -2);
        c.Ball(24, 20, 6, 5, ArtPalette.Yellow, false);
    }
}
