
/*
 * Paints one meal per method onto a canvas the caller supplies, with coordinates running from 0 to
 * 31 across. The methods share one signature: v picks a variant, mostly by its remainder, and
 * rarity mainly goes to the plate or recolours the box, bowl or board. They keep no state and
 * build the picture back to front, so the order of the calls decides what stays visible. DishParts
 * supplies the plates, bowls and steam.
 */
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
        // Draws the sauce as a zigzag: i / 2 changes every second column, so columns 5 and 6 use
        // row 11, 7 and 8 use row 12, then 11 again, up to column 26.
        for (var i = 0; i < 22; i++)
        {
            c.Set(5 + i, 11 + ((i / 2) % 2), sauce);
        }
    }

    public static void Bento(PixelCanvas c, int v, int rarity)
    {
        // Rarity 3 wins over the variant, so both variants share the gold box at that rarity.
        var box = rarity == 3 ? ArtPalette.Gold : v % 2 == 0 ? ArtPalette.Red : ArtPalette.Ink;
        c.Block(2, 6, 28, 22, box, 2);
        c.Rect(4, 8, 12, 17, ArtPalette.Cream.Light);
        c.Ball(8, 14, 4, 4, ArtPalette.Red);
        c.Rect(17, 8, 10, 8, ArtPalette.Choco.Base);
        c.Rect(18, 9, 8, 2, ArtPalette.Choco.Light);
        c.Rect(17, 17, 5, 8, ArtPalette.Yellow.Base);
        c.Rect(22, 17, 5, 8, ArtPalette.Green.Base);
        // The compartments leave column 16 and row 16 free, and these two lines fill those gaps as
        // dividers. Resizing a compartment means moving its divider too.
        c.Rect(16, 8, 1, 17, box.Shade);
        c.Rect(17, 16, 10, 1, box.Shade);
    }

    public static void Tempura(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 21);
        c.Ball(3, 14, 10, 7, ArtPalette.Green, false);
        for (var i = 0; i < 2; i++)
        {
            // The second piece sits six rows lower, at y = 14, and is painted over the first.
            // Coating, underside and tail all hang on y, so they move together.
            var y = 8 + (i * 6);
            c.Stroke(6, y + 8, 22, y, 6, ArtPalette.Yellow.Base);
            c.Stroke(7, y + 10, 22, y + 2, 2, ArtPalette.Bread.Base);
            c.Triangle(22, y - 3, 29, y - 1, 24, y + 3, ArtPalette.Red.Base);
        }

        // The seed comes from v alone, so a variant gets the same crumbs each time it is painted.
        var crumbs = new ArtRandom((ulong)v + 5);
        c.Speckle(ArtPalette.Yellow.Base, ArtPalette.Yellow.Light, 20, ref crumbs);
    }

    public static void Gratin(PixelCanvas c, int v, int rarity)
    {
        // Rarity changes nothing in this picture: there is no plate, and the dish colour depends
        // on v alone.
        _ = rarity;
        var dish = v % 2 == 0 ? ArtPalette.Cream : ArtPalette.Orange;
        // The shaded ellipse reaches row 27 and the lighter one painted over it only row 24, which
        // leaves the lower rows visible as the side of the dish.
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
        // The top face goes on after the shaded side, sharing row 20 with it; the light line then
        // follows its sloping edge between the same two corners.
        c.Triangle(3, 20, 28, 20, 28, 8, ArtPalette.Yellow.Base);
        c.Line(3, 20, 28, 8, ArtPalette.Yellow.Light);
        c.Ellipse(18, 14, 4, 3, ArtPalette.Yellow.Shade);
        c.Ellipse(23, 12, 3, 3, ArtPalette.Yellow.Shade);
        // This hole lies on the shaded side, rows 21 to 23, where the Yellow.Shade of the other
        // two would not show.
        c.Ellipse(12, 21, 4, 3, ArtPalette.Orange.Base);
        if (v % 2 == 1)
        {
            c.Ball(3, 12, 8, 8, ArtPalette.Purple);
        }
    }

    /// <summary>A roasted sweet potato broken in two, golden flesh steaming at the break.</summary>
    public static void SweetPotato(PixelCanvas c, int v, int rarity)
    {
        var skin = ArtPalette.Purple;
        var flesh = v % 2 == 0 ? ArtPalette.Yellow : ArtPalette.Orange;
        DishParts.Plate(c, rarity, 22);

        // Left half lies low, right half is propped on it; both taper to a point at the far end.
        c.Triangle(0, 19, 5, 14, 5, 23, skin.Shade);
        c.Ball(2, 13, 14, 11, skin);
        c.Triangle(31, 12, 26, 7, 26, 17, skin.Shade);
        c.Ball(17, 7, 12, 11, skin);
        // Each flesh ellipse covers the same rows as its half, 13 to 23 on the left and 7 to 17 on
        // the right, and sits across the inner end. The right pair is painted last, so the propped
        // half overlaps the low one.
        c.Ellipse(13, 13, 5, 11, flesh.Base);
        c.Ellipse(14, 15, 3, 6, flesh.Light);
        c.Ellipse(15, 7, 5, 11, flesh.Base);
        c.Ellipse(16, 9, 3, 6, flesh.Light);
        c.Set(6, 16, ArtPalette.Choco.Base);
        c.Set(9, 20, ArtPalette.Choco.Base);
        c.Set(23, 10, ArtPalette.Choco.Base);
        c.Set(25, 14, ArtPalette.Choco.Base);
        DishParts.Steam(c, 14, 1);
    }

    /// <summary>A wide iron pot simmering with sliced beef, tofu, greens and a mushroom.</summary>
    public static void HotPot(PixelCanvas c, int v, int rarity)
    {
        var iron = ArtPalette.Slate;
        DishParts.Plate(c, rarity, 23);
        c.Rect(0, 14, 4, 3, iron.Base);
        c.Rect(28, 14, 4, 3, iron.Base);
        // The wall painted next hides this ellipse down to row 19, so only its lower curve remains
        // as the rounded bottom of the pot.
        c.Ellipse(2, 14, 28, 12, iron.Shade);
        c.Rect(2, 13, 28, 7, iron.Base);
        c.Rect(24, 13, 6, 7, iron.Shade);
        c.Ellipse(2, 8, 28, 10, iron.Light);
        // Set in by one pixel on each side of the ellipse before it, which leaves that one showing
        // as the rim. The variant changes only this broth colour.
        c.Ellipse(3, 9, 26, 8, v % 2 == 0 ? ArtPalette.Choco.Base : ArtPalette.Red.Shade);
        c.Ellipse(5, 10, 8, 4, ArtPalette.Pink.Base);
        c.Rect(6, 11, 6, 1, ArtPalette.Cream.Light);
        c.Ellipse(15, 9, 8, 4, ArtPalette.Pink.Base);
        c.Rect(16, 10, 6, 1, ArtPalette.Cream.Light);
        c.Rect(12, 13, 4, 3, ArtPalette.Cream.Light);
        c.Rect(22, 12, 4, 3, ArtPalette.Cream.Light);
        c.Rect(18, 14, 4, 2, ArtPalette.Green.Base);
        c.Rect(7, 14, 3, 2, ArtPalette.Green.Light);
        c.Ellipse(24, 9, 4, 3, ArtPalette.Bread.Base);
        DishParts.Steam(c, 12, 2);
    }

    /// <summary>A red enamel pot of dark stew, chunks of beef, carrot and potato showing.</summary>
    public static void Stew(PixelCanvas c, int v, int rarity)
    {
        var pot = v % 2 == 0 ? ArtPalette.Red : ArtPalette.Orange;
        DishParts.Plate(c, rarity, 23);
        c.Rect(1, 13, 4, 3, pot.Shade);
        c.Rect(27, 13, 4, 3, pot.Shade);
        // Built like the hot pot: rounded bottom, straight wall, rim, then the stew set in by one
        // pixel. Here v recolours the pot, while the stew stays the same.
        c.Ellipse(4, 14, 24, 12, pot.Shade);
        c.Rect(4, 12, 24, 8, pot.Base);
        c.Rect(22, 12, 6, 8, pot.Shade);
        c.Rect(6, 13, 2, 5, pot.Light);
        c.Ellipse(4, 8, 24, 9, pot.Light);
        c.Ellipse(5, 9, 22, 7, ArtPalette.Choco.Base);
        c.Rect(8, 10, 4, 3, ArtPalette.Bread.Base);
        c.Rect(15, 11, 4, 3, ArtPalette.Bread.Shade);
        c.Rect(20, 10, 3, 2, ArtPalette.Orange.Base);
        c.Rect(12, 13, 3, 2, ArtPalette.Cream.Base);
        c.Set(18, 10, ArtPalette.Green.Light);
        c.Set(19, 10, ArtPalette.Green.Base);
        DishParts.Steam(c, 12, 2);
    }

    public static void Donburi(PixelCanvas c, int v, int rarity)
    {
        // The remainder picks one of four toppings, so v = 5 looks like v = 1. A negative v would
        // index outside the array, so v must be zero or more.
        var top = new[] { ArtPalette.Choco, ArtPalette.Bread, ArtPalette.Red, ArtPalette.Yellow }[v % 4];
        DishParts.Bowl(c, rarity == 3 ? ArtPalette.Gold : ArtPalette.Blue, 15);
        c.Ellipse(4, 7, 24, 11, ArtPalette.Cream.Base);
        c.Ellipse(6, 6, 20, 8, top.Base);
        c.Rect(8, 8, 14, 1, top.Light);
        c.Rect(7, 11, 16, 1, top.Shade);
        c.Rect(15, 5, 3, 2, ArtPalette.Green.Base);
        // Only the Bread topping, remainder 1, gets this extra yellow patch.
        if (v % 4 == 1)
        {
            c.Ellipse(12, 6, 7, 5, ArtPalette.Yellow.Base);
        }
    }

    public static void Udon(PixelCanvas c, int v, int rarity)
    {
        DishParts.Bowl(c, rarity == 3 ? ArtPalette.Gold : ArtPalette.Ink, 14);
        // Uses the same level, 14, as the bowl above; change both together or the broth no longer
        // meets the rim.
        DishParts.BowlFill(c, v % 2 == 0 ? ArtPalette.Broth : ArtPalette.Choco, 14);
        for (var i = 0; i < 3; i++)
        {
            // Noodles two pixels wide at columns 7, 10 and 13, with one column of broth between
            // them.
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
        // The bone ends share one column with the legs, 3 on the left and 28 on the right, so they
        // stay joined. They must follow the legs to stay on top.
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
        // Repaints the right part of the slice in shade, so it has to follow the full triangle.
        c.Triangle(16, 4, 23, 14, 30, 24, flesh.Shade);
        // The pale rind covers the lowest flesh rows, 22 and 23, and the green skin follows
        // directly on 24 and 25. The seeds below stay on rows 12 to 20, clear of both.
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
        // Painted before the pieces, which cover rows 3 to 22, so the skewer shows only at its two
        // ends.
        c.Rect(15, 1, 2, 26, ArtPalette.Silver.Base);
        var pieces = new[] { ArtPalette.Choco, ArtPalette.Green, ArtPalette.Bread, ArtPalette.Red, ArtPalette.Choco };
        for (var i = 0; i < 5; i++)
        {
            // v shifts the starting piece: v = 1 begins with Green, and v = 5 is the same as v =
            // 0. It must not be negative, as the remainder is used as an index.
            c.Block(10, 3 + (i * 4), 12, 4, pieces[(i + v) % pieces.Length]);
        }
    }

    /// <summary>A grilled cob standing in its peeled husk: rows of kernels, scorch marks from the grill.</summary>
    public static void Corn(PixelCanvas c, int v, int rarity)
    {
        var corn = ArtPalette.Yellow;
        DishParts.Plate(c, rarity, 22);
        c.Ellipse(10, 2, 12, 24, corn.Shade);
        // One pixel narrower and shorter than the shaded ellipse, so shade is left along the right
        // and bottom edge.
        c.Ellipse(10, 2, 11, 23, corn.Base);
        for (var y = 4; y < 24; y += 3)
        {
            // Staggers the kernels: y = 4 gives 4 / 3 % 2 = 1 and starts at column 12, y = 7 gives
            // 0 and starts at 11, and so on down the cob.
            for (var x = 11 + (y / 3 % 2); x < 21; x += 3)
            {
                c.SetOver(x, y, corn.Light);
                c.SetOver(x + 1, y + 1, corn.Shade);
            }
        }

        for (var i = 0; i < 3; i++)
        {
            // The three scorch marks run down a diagonal, from columns 12, 15 and 18 on rows 8, 14
            // and 20.
            c.SetOver(12 + (i * 3), 8 + (i * 6), ArtPalette.Choco.Base);
            c.SetOver(13 + (i * 3), 8 + (i * 6), ArtPalette.Choco.Base);
            c.SetOver(14 + (i * 3), 9 + (i * 6), ArtPalette.Choco.Shade);
        }

        // The husk is painted after the kernels and scorch marks so that it wraps the lower part
        // of the cob.
        c.Triangle(4, 27, 11, 12, 16, 27, ArtPalette.Green.Base);
        c.Triangle(16, 27, 21, 12, 28, 27, ArtPalette.Leaf.Base);
        c.Line(10, 16, 8, 25, ArtPalette.Green.Light);
        c.Line(21, 16, 23, 25, ArtPalette.Leaf.Light);
        if (v % 2 == 1)
        {
            // The buttered one: a pat melting on top.
            c.Rect(13, 3, 6, 3, ArtPalette.Cream.Light);
            c.Rect(14, 6, 2, 2, corn.Light);
        }
    }

    public static void Fries(PixelCanvas c, int v, int rarity)
    {
        _ = rarity;
        for (var i = 0; i < 7; i++)
        {
            // The tops come out at rows 3, 8, 7, 6, 5, 4 and 3, uneven but fixed. Even the highest
            // fry reaches row 16, below the box's top edge at row 14, so the box painted
            // afterwards hides every lower end.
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
        // The lower three come first, so the upper two overlap them. Sauce and topping go on
        // inside the loop, which lets a later ball cover those of the one behind it.
        foreach (var (x, y) in new[] { (2, 14), (11, 14), (20, 14), (6, 8), (15, 8) })
        {
            c.Ball(x, y, 10, 9, ArtPalette.Bread);
            c.RectOver(x + 2, y + 2, 6, 2, ArtPalette.Choco.Base);
            c.SetOver(x + 4, y + 1, v % 2 == 0 ? ArtPalette.Green.Base : ArtPalette.Pink.Light);
        }
    }

    /// <summary>A whole lobster on a plate: big claws forward, long antennae, the tail in curled segments behind.</summary>
    public static void Lobster(PixelCanvas c, int v, int rarity)
    {
        var shell = v % 2 == 0 ? ArtPalette.Red : ArtPalette.Orange;
        DishParts.Plate(c, rarity, 20, 1, 30, 11);
        c.Line(9, 12, 2, 2, shell.Shade);
        c.Line(11, 11, 8, 0, shell.Shade);
        for (var i = 0; i < 4; i++)
        {
            // Each segment is three columns further right, one row lower and one pixel smaller,
            // from 7 down to 4, so they taper while all ending on row 19.
            c.Ball(16 + (i * 3), 13 + i, 7 - i, 7 - i, shell, false);
            c.Set(17 + (i * 3), 13 + i, shell.Light);
        }

        c.Triangle(27, 16, 31, 13, 31, 21, shell.Shade);
        // The body follows the tail to cover its first segment, and the claws come later still so
        // that they lie in front.
        c.Ball(7, 11, 12, 9, shell);
        c.Line(5, 17, 3, 22, shell.Shade);
        c.Line(9, 19, 8, 23, shell.Shade);
        c.Ball(0, 13, 7, 6, shell);
        c.Ball(2, 6, 7, 6, shell);
        c.Set(1, 15, ArtPalette.Outline);
        c.Set(3, 8, ArtPalette.Outline);
        c.Set(11, 13, ArtPalette.Outline);
        c.Set(14, 13, ArtPalette.Outline);
        c.Ball(22, 21, 6, 5, ArtPalette.Yellow, false);
        c.Rect(11, 21, 5, 2, ArtPalette.Green.Base);
    }
}
