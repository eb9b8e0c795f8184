/*
 * Paints one meal per method from fixed coordinates, so a picture does not scale with its canvas.
 * Each method works from back to front: the plate, bowl or board where there is one, then the
 * food, then sauce, toppings and glints, and moving a call changes what hides what. The variant v
 * picks colours or extras by remainder and so wraps round, while rarity reaches just the
 * tableware. Keep v at zero or above: C# remainders keep their sign, so -1 would index outside the
 * arrays.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>Meals: bowls, plates and hand food, each with a few variants of sauce or topping.</summary>
public static class SavouryDishes
{
    private static readonly Ramp Rice = ArtPalette.Cream;
    private static readonly Ramp Nori = ArtPalette.Ink;

    public static void RiceBall(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 23);
        // Variants 1 and 4 give pink, 2 and 5 green. With the plain Rice filling, the two dots
        // below match the rice around them and do not show.
        var fill = v % 3 == 1 ? ArtPalette.Pink : v % 3 == 2 ? ArtPalette.Green : Rice;
        // The first ball ends at column 17 and the second starts at 15, so the second, painted
        // later, stands in front.
        foreach (var (x, y) in new[] { (3, 8), (15, 10) })
        {
            c.Triangle(x + 7, y, x, y + 15, x + 14, y + 15, Rice.Base);
            c.Triangle(x + 13, y + 11, x + 8, y + 15, x + 14, y + 15, Rice.Shade);
            // The wrap follows the shaded corner because it covers part of it, in columns x + 8 to
            // x + 10.
            c.Rect(x + 4, y + 10, 7, 6, Nori.Base);
            c.Rect(x + 4, y + 10, 7, 1, Nori.Light);
            c.Set(x + 6, y + 5, fill.Base);
            c.Set(x + 7, y + 5, fill.Base);
        }
    }

    public static void Ramen(PixelCanvas c, int v, int rarity)
    {
        var broth = v % 3 == 1 ? ArtPalette.Orange : v % 3 == 2 ? ArtPalette.Cream : ArtPalette.Broth;
        DishParts.Bowl(c, rarity == 3 ? ArtPalette.Gold : ArtPalette.Red, 14);
        // The fill takes the same 14 as the bowl above; change the two together.
        DishParts.BowlFill(c, broth, 14);
        for (var i = 0; i < 4; i++)
        {
            // Four strands start at columns 7, 9, 11 and 13 on rows 12 and 13 in turn. They come
            // before the toppings, which lie on top of them.
            DishParts.Wave(c, 7 + (i * 2), 12 + (i % 2), 9, ArtPalette.Yellow.Light, i);
        }

        c.Ellipse(17, 10, 7, 5, ArtPalette.Cream.Light);
        c.Ellipse(19, 11, 3, 3, ArtPalette.Yellow.Base);
        c.Rect(6, 6, 5, 7, Nori.Base);
        c.Ellipse(11, 9, 5, 4, Color.White);
        c.Set(13, 10, ArtPalette.Pink.Base);
        // Columns 22 and 24 leave column 23 free between the two sticks; painted late, the first
        // passes in front of the egg.
        c.Rect(22, 2, 1, 12, ArtPalette.Wood.Light);
        c.Rect(24, 3, 1, 11, ArtPalette.Wood.Base);
        DishParts.Steam(c, 11, 4);
    }

    public static void Soup(PixelCanvas c, int v, int rarity)
    {
        var broths = new[] { ArtPalette.Red, ArtPalette.Yellow, ArtPalette.Green, ArtPalette.Cream, ArtPalette.Orange, ArtPalette.Choco };
        var broth = broths[v % broths.Length];
        DishParts.Plate(c, rarity, 24);
        DishParts.Bowl(c, ArtPalette.Cream, 15, 5, 22, 10);
        // Repeats the 15, 5, 22 of the bowl so that the broth matches it.
        DishParts.BowlFill(c, broth, 15, 5, 22);
        c.Set(10, 14, ArtPalette.Green.Light);
        c.Set(11, 14, ArtPalette.Green.Base);
        c.Set(16, 15, ArtPalette.Orange.Light);
        c.Set(20, 14, broth.Light);
        c.Set(21, 14, broth.Light);
        // Ramp is a record struct, so this compares the three colours by value. With six broths it
        // holds for v = 5, 11 and so on.
        if (broth == ArtPalette.Choco)
        {
            // The brown one is miso: cubes of tofu and a scatter of green onion.
            c.Rect(12, 13, 2, 2, ArtPalette.Cream.Light);
            c.Rect(17, 13, 2, 2, ArtPalette.Cream.Light);
            c.Rect(14, 15, 2, 1, ArtPalette.Cream.Base);
            c.Set(19, 15, ArtPalette.Green.Light);
        }

        c.Rect(24, 6, 2, 10, ArtPalette.Silver.Base);
        c.Ellipse(22, 4, 6, 4, ArtPalette.Silver.Light);
        DishParts.Steam(c, 10, 8);
    }

    public static void Curry(PixelCanvas c, int v, int rarity)
    {
        var sauce = new[] { ArtPalette.Choco, ArtPalette.Yellow, ArtPalette.Green, ArtPalette.Orange }[v % 4];
        DishParts.Plate(c, rarity, 17, 1, 30, 13);
        // Rice spans columns 4 to 16 and sauce 13 to 28, so painting the rice first lets the sauce
        // run over its edge.
        c.Ellipse(4, 13, 13, 10, Rice.Base);
        c.Ellipse(5, 13, 9, 5, Rice.Light);
        c.Ellipse(13, 17, 16, 9, sauce.Base);
        c.Ellipse(15, 17, 11, 5, sauce.Light);
        c.Rect(17, 20, 3, 2, ArtPalette.Orange.Base);
        c.Rect(22, 19, 3, 3, ArtPalette.Yellow.Light);
        c.Rect(20, 23, 3, 2, ArtPalette.Bread.Base);
        c.Set(7, 17, ArtPalette.Red.Base);
        c.Set(8, 17, ArtPalette.Red.Base);
    }

    public static void Omelette(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 18, 1, 30, 12);
        // The shade reaches row 23 while the base above it ends at row 21, which leaves a dark rim
        // along the bottom.
        c.Ellipse(4, 10, 24, 14, ArtPalette.Yellow.Shade);
        c.Ellipse(4, 9, 24, 13, ArtPalette.Yellow.Base);
        c.Ellipse(7, 10, 12, 5, ArtPalette.Yellow.Light);
        var sauce = v % 2 == 0 ? ArtPalette.Red : ArtPalette.Choco;
        for (var i = 0; i < 12; i++)
        {
            // (i / 2) % 2 runs 0, 0, 1, 1, so the sauce zigzags in steps two pixels wide between
            // rows 14 and 15, with its shade one row lower.
            c.Set(10 + i, 14 + ((i / 2) % 2), sauce.Base);
            c.Set(10 + i, 15 + ((i / 2) % 2), sauce.Shade);
        }

        c.Rect(22, 11, 2, 2, ArtPalette.Green.Base);
        c.Set(24, 12, ArtPalette.Green.Light);
    }

    public static void Burger(PixelCanvas c, int v, int rarity)
    {
        // No plate is drawn, so rarity changes nothing here; the parameter keeps the signature the
        // same as the other dishes.
        _ = rarity;
        c.Ellipse(4, 4, 24, 14, ArtPalette.Bread.Base);
        c.Ellipse(6, 5, 14, 6, ArtPalette.Bread.Light);
        c.Rect(4, 12, 24, 3, ArtPalette.Bread.Shade);
        foreach (var (x, y) in new[] { (9, 7), (14, 6), (19, 8), (12, 9), (22, 10) })
        {
            c.Set(x, y, ArtPalette.Cream.Light);
        }

        DishParts.Wave(c, 3, 15, 26, ArtPalette.Green.Base);
        c.Rect(3, 14, 26, 1, ArtPalette.Green.Light);
        c.Triangle(5, 17, 27, 17, 16, 21, v % 2 == 0 ? ArtPalette.Yellow.Base : ArtPalette.Red.Base);
        c.Rect(4, 18, 24, 4, ArtPalette.Choco.Base);
        c.Rect(4, 21, 24, 1, ArtPalette.Choco.Shade);
        c.Rect(5, 18, 20, 1, ArtPalette.Choco.Light);
        // An extra dark layer for v = 2, 5, 8. It fills row 22, between the patty and the lower
        // bun, and the bun then covers most of row 23.
        if (v % 3 == 2)
        {
            c.Rect(4, 22, 24, 2, ArtPalette.Choco.Shade);
        }

        c.Rect(5, 23, 22, 4, ArtPalette.Bread.Base);
        c.Rect(5, 26, 22, 1, ArtPalette.Bread.Shade);
    }

    public static void Pizza(PixelCanvas c, int v, int rarity)
    {
        _ = rarity;
        // Four ellipses, mostly shrinking inwards, leave visible rings of crust and sauce around
        // the cheese.
        c.Ellipse(1, 9, 30, 19, ArtPalette.Bread.Shade);
        c.Ellipse(1, 8, 30, 18, ArtPalette.Bread.Base);
        c.Ellipse(3, 10, 26, 14, ArtPalette.Red.Base);
        c.Ellipse(4, 10, 24, 12, ArtPalette.Yellow.Light);
        var top = v % 3 == 1 ? ArtPalette.Green : v % 3 == 2 ? ArtPalette.Pink : ArtPalette.Red;
        foreach (var (x, y) in new[] { (7, 13), (14, 11), (20, 14), (11, 17), (18, 18), (23, 12) })
        {
            c.Ellipse(x, y, 4, 3, top.Base);
            c.Set(x + 1, y, top.Light);
        }

        // The cuts come last so that they run across the toppings as well as the cheese.
        c.Line(16, 10, 16, 23, ArtPalette.Bread.Shade);
        c.Line(4, 16, 28, 16, ArtPalette.Bread.Shade);
    }

    public static void Pasta(PixelCanvas c, int v, int rarity)
    {
        var sauces = new[] { ArtPalette.Red, ArtPalette.Cream, ArtPalette.Green, ArtPalette.Ink };
        var sauce = sauces[v % sauces.Length];
        DishParts.Plate(c, rarity, 17, 1, 30, 13);
        c.Ellipse(5, 9, 22, 15, ArtPalette.Yellow.Base);
        for (var i = 0; i < 5; i++)
        {
            DishParts.Wave(c, 7, 13 + (i * 2), 18, ArtPalette.Yellow.Shade, i);
        }

        c.Ellipse(9, 8, 14, 8, sauce.Base);
        c.Ellipse(10, 8, 8, 4, sauce.Light);
        // Sauces has four entries, so this is the red sauce; adding a sauce would break that
        // pairing unless this remainder changes too.
        if (v % 4 == 0)
        {
            c.Ball(12, 10, 4, 4, ArtPalette.Choco);
            c.Ball(17, 11, 4, 4, ArtPalette.Choco);
        }

        c.Set(15, 8, ArtPalette.Green.Base);
        c.Set(16, 7, ArtPalette.Green.Light);
    }

    public static void Steak(PixelCanvas c, int v, int rarity)
    {
        // Even variants sit on a dark slate dish, so rarity shows just on the odd ones.
        if (v % 2 == 0)
        {
            c.Ellipse(1, 16, 30, 13, ArtPalette.Slate.Shade);
            c.Ellipse(2, 15, 28, 12, ArtPalette.Slate.Base);
        }
        else
        {
            DishParts.Plate(c, rarity, 17, 1, 30, 13);
        }

        c.Ellipse(5, 12, 17, 12, ArtPalette.Choco.Shade);
        c.Ellipse(5, 11, 17, 11, ArtPalette.Choco.Base);
        for (var i = 0; i < 3; i++)
        {
            // The marks start at columns 8, 12 and 16, and each runs three pixels right and four
            // down.
            c.Line(8 + (i * 4), 14, 11 + (i * 4), 18, ArtPalette.Choco.Shade);
        }

        c.Set(9, 13, ArtPalette.Choco.Light);
        c.Set(10, 13, ArtPalette.Choco.Light);
        c.Rect(21, 12, 2, 9, ArtPalette.Yellow.Base);
        c.Rect(24, 13, 2, 8, ArtPalette.Yellow.Light);
        c.Ellipse(22, 19, 6, 5, ArtPalette.Green.Base);
        c.Rect(9, 22, 4, 2, ArtPalette.Orange.Base);
    }

    public static void Breakfast(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 15, 1, 30, 15);
        c.Ellipse(4, 14, 15, 11, Color.White);
        c.Ellipse(8, 16, 6, 5, ArtPalette.Yellow.Base);
        c.Set(9, 17, ArtPalette.Yellow.Light);
        c.Rect(18, 13, 3, 11, ArtPalette.Red.Shade);
        c.Rect(22, 14, 3, 11, ArtPalette.Red.Base);
        c.Rect(19, 14, 1, 9, ArtPalette.Pink.Light);
        c.Rect(23, 15, 1, 9, ArtPalette.Pink.Light);
        // The bread is painted after the egg and hides part of its top row. The inner rectangle is
        // one pixel smaller on every side, which leaves a crust.
        if (v % 2 == 1)
        {
            c.Block(4, 6, 10, 9, ArtPalette.Bread);
            c.Rect(5, 7, 8, 7, ArtPalette.Sand.Light);
        }
    }

    public static void Sushi(PixelCanvas c, int v, int rarity)
    {
        c.Block(1, 20, 30, 5, rarity == 3 ? ArtPalette.Gold : ArtPalette.Wood);
        c.Rect(4, 25, 3, 3, ArtPalette.Wood.Shade);
        c.Rect(25, 25, 3, 3, ArtPalette.Wood.Shade);
        var fish = new[] { ArtPalette.Orange, ArtPalette.Red, ArtPalette.Yellow, ArtPalette.Silver };
        for (var i = 0; i < 2; i++)
        {
            var x = 3 + (i * 13);
            // The two pieces take neighbouring entries and wrap round: v = 3 gives silver, then
            // orange.
            var f = fish[(v + i) % fish.Length];
            c.Ellipse(x, 13, 12, 8, Rice.Base);
            c.Rect(x + 1, 17, 10, 3, Rice.Shade);
            // The topping is two pixels wider than the rice and starts one to the left, so it
            // overhangs by one on both sides.
            c.Ellipse(x - 1, 9, 14, 7, f.Base);
            c.Rect(x + 1, 10, 9, 1, f.Light);
            // The trimmings follow the colour of the piece, not v, so both pieces are tested
            // separately.
            if (f == ArtPalette.Orange)
            {
                c.Line(x + 3, 11, x + 5, 13, Color.White);
                c.Line(x + 7, 11, x + 9, 13, Color.White);
            }

            if (f == ArtPalette.Yellow)
            {
                c.Rect(x + 4, 9, 3, 11, Nori.Base);
            }
        }

        c.Ellipse(26, 14, 4, 4, ArtPalette.Green.Light);
    }

    public static void Skewer(PixelCanvas c, int v, int rarity)
    {
        _ = rarity;
        // The stick goes first so that the pieces threaded on it hide its middle.
        c.Stroke(4, 29, 27, 3, 2, ArtPalette.Wood.Light);
        var sets = new[]
        {
            new[] { ArtPalette.Pink, ArtPalette.Cream, ArtPalette.Green },
            new[] { ArtPalette.Choco, ArtPalette.Green, ArtPalette.Choco },
            new[] { ArtPalette.Bread, ArtPalette.Red, ArtPalette.Bread },
        };
        var set = sets[v % sets.Length];
        for (var i = 0; i < 3; i++)
        {
            // Pieces run from the upper right, (18, 5), to the lower left, (6, 17). They are nine
            // wide but six apart, so each later one overlaps the one before.
            var x = 18 - (i * 6);
            var y = 5 + (i * 6);
            c.Ball(x, y, 9, 9, set[i]);
        }

        if (v % 3 == 0)
        {
            // Sauce for the first set. RectOver touches painted pixels, so the stripe stops at the
            // food and stick instead of filling the gaps.
            c.RectOver(6, 17, 20, 2, ArtPalette.Choco.Base);
        }
    }

    public static void Dumplings(PixelCanvas c, int v, int rarity)
    {
        // Odd variants show two buns in a basket and return early, without using rarity; even ones
        // show three dumplings on a plate.
        if (v % 2 == 1)
        {
            c.Block(3, 18, 26, 10, ArtPalette.Sand);
            c.Rect(3, 21, 26, 1, ArtPalette.Sand.Shade);
            c.Rect(3, 24, 26, 1, ArtPalette.Sand.Shade);
            c.Ellipse(5, 7, 11, 13, Rice.Base);
            c.Ellipse(16, 7, 11, 13, Rice.Base);
            c.Ellipse(7, 8, 4, 3, Rice.Light);
            c.Ellipse(18, 8, 4, 3, Rice.Light);
            c.Set(10, 7, Rice.Shade);
            c.Set(21, 7, Rice.Shade);
            return;
        }

        DishParts.Plate(c, rarity, 19, 1, 30, 11);
        for (var i = 0; i < 3; i++)
        {
            var x = 3 + (i * 9);
            c.Ellipse(x, 10, 11, 14, Rice.Base);
            // Squares off the round bottom: both shapes end at row 23. Dumplings are 11 wide and 9
            // apart, so neighbours overlap by two columns.
            c.Rect(x, 17, 11, 7, ArtPalette.Bread.Base);
            c.Rect(x + 1, 21, 9, 2, ArtPalette.Bread.Shade);
            for (var k = 0; k < 3; k++)
            {
                c.Set(x + 3 + (k * 2), 12, Rice.Shade);
            }
        }
    }

    /// <summary>A thick slice of toast, crust all round, with butter (or jam) melting in the middle.</summary>
    public static void Toast(PixelCanvas c, int v, int rarity)
    {
        var crust = ArtPalette.Bread;
        DishParts.Plate(c, rarity, 22);
        c.Ellipse(5, 3, 10, 10, crust.Base);
        c.Ellipse(17, 3, 10, 10, crust.Base);
        c.Rect(5, 8, 22, 16, crust.Base);
        // The crumb repeats the crust's two humps and body at a smaller size, so a border of crust
        // stays visible.
        c.Ellipse(7, 5, 8, 8, ArtPalette.Sand.Light);
        c.Ellipse(17, 5, 8, 8, ArtPalette.Sand.Light);
        c.Rect(7, 9, 18, 13, ArtPalette.Sand.Light);
        c.Rect(7, 18, 18, 4, ArtPalette.Sand.Base);
        c.Rect(25, 8, 2, 16, crust.Shade);
        var spread = v % 2 == 0 ? ArtPalette.Yellow : ArtPalette.Red;
        c.Rect(12, 10, 8, 6, spread.Light);
        c.Rect(13, 16, 3, 2, spread.Base);
        c.Rect(18, 11, 2, 5, spread.Base);
        c.Set(13, 11, ArtPalette.Cream.Light);
    }

    public static void Sandwich(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        var fill = new[] { ArtPalette.Yellow, ArtPalette.Pink, ArtPalette.Green, ArtPalette.Red }[v % 4];
        foreach (var x in new[] { 3, 15 })
        {
            c.Triangle(x, 24, x + 14, 24, x + 7, 5, ArtPalette.Cream.Light);
            // The smaller triangle leaves a margin of bread around the filling. The crust lines
            // come last so that nothing covers them.
            c.Triangle(x + 2, 22, x + 12, 22, x + 7, 10, fill.Base);
            c.Rect(x + 3, 19, 9, 1, ArtPalette.Green.Base);
            c.Rect(x + 4, 16, 7, 1, fill.Light);
            c.Line(x, 24, x + 7, 5, ArtPalette.Bread.Base);
            c.Line(x + 14, 24, x + 7, 5, ArtPalette.Bread.Shade);
        }
    }

    public static void Salad(PixelCanvas c, int v, int rarity)
    {
        DishParts.Bowl(c, rarity == 3 ? ArtPalette.Gold : ArtPalette.Sky, 15);
        for (var i = 0; i < 6; i++)
        {
            // Leaves alternate between rows 7 and 10 and between two greens. Their highlight is
            // off, which leaves the glints to the red balls.
            c.Ball(4 + (i * 4), 7 + ((i % 2) * 3), 8, 7, i % 2 == 0 ? ArtPalette.Green : ArtPalette.Leaf, false);
        }

        c.Ball(8, 9, 5, 5, ArtPalette.Red);
        c.Ball(19, 8, 5, 5, ArtPalette.Red);
        if (v % 2 == 1)
        {
            c.Ellipse(13, 6, 6, 6, Color.White);
            c.Ellipse(14, 7, 4, 4, ArtPalette.Yellow.Base);
        }
        else
        {
            c.Rect(13, 8, 4, 2, ArtPalette.Orange.Base);
        }
    }

    public static void Drumstick(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 21);
        var count = v % 2 == 0 ? 2 : 1;
        for (var i = 0; i < count; i++)
        {
            // A single drumstick starts at column 6; a pair starts at 2 and 14, the second three
            // rows lower.
            var x = count == 1 ? 6 : 2 + (i * 12);
            c.Ball(x, 6 + (i * 3), 14, 16, ArtPalette.Bread);
            c.Rect(x + 11, 18 + (i * 3), 6, 3, ArtPalette.Cream.Light);
            c.Ellipse(x + 15, 16 + (i * 3), 4, 4, ArtPalette.Cream.Light);
            c.Ellipse(x + 15, 19 + (i * 3), 4, 4, ArtPalette.Cream.Light);
            // The seed comes from v and i alone, so it does not depend on the time or on what was
            // painted before.
            var grain = new ArtRandom((ulong)(v + i + 77));
            c.Speckle(ArtPalette.Bread.Base, ArtPalette.Bread.Light, 8, ref grain);
        }
    }

    public static void GrilledFish(PixelCanvas c, int v, int rarity)
    {
        c.Block(1, 17, 30, 10, rarity == 3 ? ArtPalette.Gold : ArtPalette.Sky);
        var body = v % 2 == 0 ? ArtPalette.Silver : ArtPalette.Orange;
        c.Ellipse(3, 10, 20, 10, body.Base);
        c.Rect(5, 17, 16, 2, body.Shade);
        // The tail starts at column 21, inside the body, which ends at 22, so no gap opens between
        // them.
        c.Triangle(21, 15, 29, 9, 29, 21, body.Shade);
        c.Ellipse(5, 12, 3, 3, Color.White);
        // The dark pixel is the centre of the 3 by 3 white eye, which covers columns 5 to 7 and
        // rows 12 to 14.
        c.Set(6, 13, ArtPalette.Ink.Base);
        c.Line(10, 12, 12, 16, ArtPalette.Choco.Base);
        c.Line(14, 12, 16, 16, ArtPalette.Choco.Base);
        c.Ellipse(4, 20, 6, 4, ArtPalette.Yellow.Base);
        c.Set(6, 21, ArtPalette.Yellow.Light);
    }

    public static void Taco(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        for (var i = 0; i < 5; i++)
        {
            c.Ball(4 + (i * 4), 6 + ((i % 2) * 2), 7, 7, ArtPalette.Green, false);
        }

        c.Rect(7, 10, 18, 3, v % 2 == 0 ? ArtPalette.Choco.Base : ArtPalette.Bread.Base);
        c.Set(10, 9, ArtPalette.Red.Base);
        c.Set(16, 9, ArtPalette.Red.Base);
        c.Set(21, 9, ArtPalette.Cream.Light);
        for (var y = 12; y < 26; y++)
        {
            for (var x = 3; x < 29; x++)
            {
                // The loop keeps the lower half of a tall ellipse. Its box starts at row -1 and is
                // 27 high, so row 12 is the middle, the widest row, and the shell gets a straight
                // top edge. It is painted after the filling and hides the filling's lower rows.
                if (PixelCanvas.InEllipse(x, y, 3, -1, 26, 27))
                {
                    c.Set(x, y, x > 21 || y > 22 ? ArtPalette.Yellow.Shade : ArtPalette.Yellow.Base);
                }
            }
        }

        c.Rect(6, 13, 14, 1, ArtPalette.Yellow.Light);
    }
}
