/*
 * Paints one sweet or baked dish per method onto a canvas that the caller supplies. The methods
 * share one signature: v picks the variant by remainder, so large numbers wrap round, and rarity
 * is passed to the plate, used for sparkles, or dropped. Shapes go down from back to front,
 * normally starting with the plate, and writing Color.Transparent cuts pixels away again.
 * Coordinates are fixed for a canvas 32 pixels wide and high. The methods return nothing and add
 * no outline themselves.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>Sweets and bakery: cakes, cold desserts and breads.</summary>
public static class SweetDishes
{
    /// <summary>
    /// The order matters, because methods pick by index and some step through the list to get
    /// contrasting colours. Indexing with v % Length needs v to be zero or more: in C# the
    /// remainder of a negative number is negative, which would throw here.
    /// </summary>
    private static readonly Ramp[] Flavours =
    [
        ArtPalette.Pink, ArtPalette.Choco, ArtPalette.Green, ArtPalette.Yellow, ArtPalette.Purple, ArtPalette.Cream,
    ];

    public static void CakeSlice(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        // The remainder by 4 gives four cakes: 0 yellow, 1 chocolate, 2 green, and 3 yellow again
        // but with sand-coloured cream.
        var sponge = v % 4 == 1 ? ArtPalette.Choco : v % 4 == 2 ? ArtPalette.Green : ArtPalette.Yellow;
        var cream = v % 4 == 3 ? ArtPalette.Sand : ArtPalette.Cream;

        // A wedge seen from the side: the cut face on the left, the round back on the right.
        c.Triangle(4, 10, 27, 7, 27, 13, cream.Light);
        c.Rect(4, 10, 16, 13, sponge.Base);
        c.Rect(20, 10, 8, 13, sponge.Shade);
        c.Triangle(4, 10, 27, 7, 20, 10, cream.Light);
        // Two cream layers run over the full width first, then their right eight columns are
        // darkened to match the sponge, whose shaded side also starts at column 20.
        c.Rect(4, 14, 24, 2, cream.Base);
        c.Rect(4, 19, 24, 2, cream.Base);
        c.Rect(20, 14, 8, 2, cream.Shade);
        c.Rect(20, 19, 8, 2, cream.Shade);
        c.Rect(4, 10, 24, 1, cream.Light);
        // Only remainders 0 and 2 pass, so the plain yellow and the green cake get fruit. The dots
        // lie on row 15, inside the upper cream layer.
        if (sponge != ArtPalette.Choco && v % 4 != 3)
        {
            c.Set(7, 15, ArtPalette.Red.Base);
            c.Set(11, 15, ArtPalette.Red.Base);
            c.Set(15, 15, ArtPalette.Red.Base);
        }

        c.Ball(18, 3, 7, 7, v % 4 == 2 ? ArtPalette.Green : ArtPalette.Red);
        c.Set(21, 2, ArtPalette.Green.Base);
    }

    public static void Pudding(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 21);
        var body = v % 2 == 0 ? ArtPalette.Yellow : ArtPalette.Choco;
        for (var y = 9; y < 25; y++)
        {
            // The inset shrinks going down, which gives the sloping sides: row 9 has inset 5 and
            // is 10 pixels wide, row 24 has inset 0 and is 20 wide. The shade strip below starts
            // at 22 - inset, so its four pixels end exactly at the right edge of the row.
            var inset = (25 - y) / 3;
            // Rows 9 to 11 are the chocolate topping whichever body colour was chosen.
            c.Rect(6 + inset, y, 20 - (2 * inset), 1, y < 12 ? ArtPalette.Choco.Base : body.Base);
            c.Rect(22 - inset, y, 4, 1, y < 12 ? ArtPalette.Choco.Shade : body.Shade);
        }

        c.Rect(12, 9, 8, 1, ArtPalette.Choco.Light);
        c.Rect(9, 14, 1, 6, body.Light);
        c.Ball(11, 3, 10, 7, ArtPalette.Cream);
        c.Ball(14, 0, 5, 5, ArtPalette.Red);
    }

    public static void IceCream(PixelCanvas c, int v, int rarity)
    {
        // The cone has no plate, so rarity has nothing to act on; the parameter keeps the
        // signature equal to that of the other dishes.
        _ = rarity;
        for (var y = 15; y < 31; y++)
        {
            // Half the cone's width, rounded down: 5 at row 15 and 1 at row 28. Rows 29 and 30
            // come out as 0, so the tip there is drawn by the lines that follow.
            var half = (31 - y) / 3;
            c.Rect(16 - half, y, half * 2, 1, ArtPalette.Bread.Base);
        }

        for (var i = 0; i < 6; i++)
        {
            // The lines start two pixels apart along the rim and run together at column 16, each
            // ending one row higher than the one before.
            c.Line(10 + (i * 2), 16, 16, 30 - i, ArtPalette.Bread.Shade);
        }

        var a = Flavours[v % Flavours.Length];
        // An offset of 3 in a list of six means the scoops differ for any v: v = 4 gives purple
        // below and (4 + 3) % 6 = 1, chocolate, on top. If the list changes length, check that
        // this still holds.
        var b = Flavours[(v + 3) % Flavours.Length];
        c.Ball(7, 8, 18, 11, a);
        c.Ball(9, 1, 14, 11, b);
        DishParts.Wave(c, 7, 17, 18, a.Shade);
    }

    public static void Parfait(PixelCanvas c, int v, int rarity)
    {
        var glass = new Color(214, 234, 248);
        var f = Flavours[v % Flavours.Length];
        // The glass goes first and the layers are one pixel narrower on each side, so columns 8
        // and 23 stay visible as its walls.
        c.Rect(8, 12, 16, 13, glass);
        c.Rect(9, 20, 14, 4, ArtPalette.Cream.Base);
        c.Rect(9, 16, 14, 4, f.Base);
        c.Rect(9, 13, 14, 3, ArtPalette.Cream.Light);
        c.Rect(9, 17, 14, 1, f.Light);
        c.Rect(14, 25, 4, 3, glass);
        c.Ellipse(10, 27, 12, 4, glass);
        c.Ball(8, 5, 16, 10, ArtPalette.Cream);
        c.Ball(9, 2, 7, 7, ArtPalette.Red);
        c.Ball(17, 3, 6, 6, f);
        c.Stroke(22, 1, 25, 9, 2, ArtPalette.Bread.Light);
        // There is no plate to show the rarity, so sparkles beside the glass do it from 2 upwards.
        if (rarity >= 2)
        {
            DishParts.Sparkle(c, 4, 6, ArtPalette.Gold.Light);
            DishParts.Sparkle(c, 27, 14, ArtPalette.Gold.Light);
        }
    }

    public static void Pancakes(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        for (var i = 0; i < 3; i++)
        {
            // Stacked from the bottom up, at rows 19, 15 and 11, so that each pancake covers the
            // back of the one below. Reversing the loop would turn the pile inside out.
            var y = 19 - (i * 4);
            c.Ellipse(4, y, 24, 7, ArtPalette.Bread.Shade);
            c.Ellipse(4, y - 1, 24, 6, ArtPalette.Bread.Base);
            c.Rect(5, y + 2, 22, 1, ArtPalette.Sand.Light);
        }

        var syrup = v % 2 == 0 ? ArtPalette.Choco : ArtPalette.Red;
        c.Ellipse(7, 9, 18, 5, syrup.Base);
        c.Rect(9, 12, 2, 6, syrup.Base);
        c.Rect(21, 12, 2, 4, syrup.Base);
        c.Block(13, 7, 6, 4, ArtPalette.Yellow);
    }

    public static void Donut(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        var icing = Flavours[v % Flavours.Length];
        c.Ellipse(3, 7, 26, 18, ArtPalette.Bread.Base);
        c.Ellipse(4, 7, 24, 14, icing.Base);
        c.Ellipse(6, 8, 10, 4, icing.Light);
        for (var i = 0; i < 26; i += 3)
        {
            // Nine pixels alternate between rows 19 and 20 along the lower edge of the icing, so
            // it looks uneven instead of cut straight.
            c.Set(4 + i, 19 + ((i / 3) % 2), icing.Base);
        }

        // The hole is made in three steps: clear an oval, fill a slightly lower one with shade,
        // then clear a smaller one inside that. What is left of the shade is the inner wall. This
        // has to follow the dough and icing, which would otherwise fill the hole again, and it
        // also cuts through the plate behind.
        c.Ellipse(12, 12, 8, 5, Color.Transparent);
        c.Ellipse(12, 13, 8, 4, ArtPalette.Bread.Shade);
        c.Ellipse(13, 13, 6, 3, Color.Transparent);
        var sprinkle = new[] { ArtPalette.Yellow.Light, ArtPalette.Sky.Base, ArtPalette.Green.Light, ArtPalette.Red.Light };
        for (var i = 0; i < 8; i++)
        {
            // Stepping by 5 and wrapping at 7 scatters the rows without a random source, so the
            // picture is the same each time. The first seven sprinkles fall on seven different
            // rows, starting 9, 14, 12, 10.
            c.SetOver(6 + (i * 3), 9 + ((i * 5) % 7), sprinkle[i % 4]);
        }
    }

    public static void Cookies(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        var dough = v % 2 == 0 ? ArtPalette.Bread : ArtPalette.Choco;
        // Two cookies lie side by side and the third comes last, since it rests on top of both.
        foreach (var (x, y) in new[] { (2, 12), (16, 13), (9, 5) })
        {
            c.Ball(x, y, 14, 11, dough);
            c.Set(x + 4, y + 3, ArtPalette.Choco.Shade);
            c.Set(x + 9, y + 5, ArtPalette.Choco.Shade);
            c.Set(x + 6, y + 7, ArtPalette.Choco.Shade);
        }
    }

    /// <summary>An open tart: a short crust ring filled with cream and covered in bright cut fruit.</summary>
    public static void FruitTart(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 20, 1, 30, 11);
        // The darker oval reaches three rows further down than the light one painted over it, and
        // that strip is the side of the crust.
        c.Ellipse(3, 10, 26, 16, ArtPalette.Bread.Shade);
        c.Ellipse(3, 9, 26, 14, ArtPalette.Bread.Light);
        c.Ellipse(5, 10, 22, 10, ArtPalette.Cream.Base);
        // The back row is listed before the front row, so the front pieces overlap it.
        var fruit = new (int X, int Y, Ramp R)[]
        {
            (7, 12, ArtPalette.Red), (12, 11, ArtPalette.Green), (17, 11, ArtPalette.Orange), (22, 12, ArtPalette.Purple),
            (9, 15, ArtPalette.Yellow), (14, 15, ArtPalette.Red), (19, 15, ArtPalette.Green), (23, 15, ArtPalette.Red),
        };
        foreach (var (x, y, r) in fruit)
        {
            // Odd variants change only the red pieces to pink; the other fruit keeps its colour.
            var f = v % 2 == 0 ? r : r == ArtPalette.Red ? ArtPalette.Pink : r;
            c.Ball(x, y, 5, 4, f, false);
            c.Set(x + 1, y, f.Light);
        }

        c.Set(16, 13, Color.White);
    }

    public static void Pie(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 20, 1, 30, 11);
        var fill = new[] { ArtPalette.Yellow, ArtPalette.Red, ArtPalette.Purple, ArtPalette.Orange }[v % 4];
        c.Ellipse(3, 10, 26, 16, ArtPalette.Bread.Shade);
        c.Ellipse(3, 9, 26, 14, ArtPalette.Bread.Base);
        c.Ellipse(5, 10, 22, 11, fill.Base);
        for (var i = 0; i < 4; i++)
        {
            // One pass lays an upright bar and a cross bar of the lattice: the uprights stand at
            // columns 8, 13, 18 and 23, the cross bars at rows 12, 15, 18 and 21. They share one
            // colour, so it does not matter which is on top at a crossing.
            c.RectOver(8 + (i * 5), 10, 2, 12, ArtPalette.Bread.Light);
            c.RectOver(4, 12 + (i * 3), 24, 1, ArtPalette.Bread.Light);
        }
    }

    public static void ShavedIce(PixelCanvas c, int v, int rarity)
    {
        var syrup = new[] { ArtPalette.Red, ArtPalette.Green, ArtPalette.Blue, ArtPalette.Yellow }[v % 4];
        var glass = new Color(214, 234, 248);
        c.Ellipse(4, 17, 24, 9, glass);
        c.Rect(13, 24, 6, 4, glass);
        c.Ellipse(9, 26, 14, 5, glass);
        // The white heap goes over the bowl, then the syrup in slightly narrower triangles, so a
        // thin edge of white ice stays visible at the sides.
        c.Triangle(16, 2, 4, 21, 28, 21, Color.White);
        c.Triangle(16, 2, 10, 13, 22, 13, syrup.Light);
        c.Triangle(16, 8, 6, 20, 26, 20, syrup.Base);
        c.Triangle(22, 13, 26, 20, 20, 20, syrup.Shade);
        _ = rarity;
    }

    public static void Macarons(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 23);
        for (var i = 0; i < 3; i++)
        {
            // A step of 2 through six flavours gives three different ones: v = 1 takes indexes 1,
            // 3 and 5. Even variants therefore share one set of three and odd variants the other,
            // in changing order.
            var f = Flavours[(v + (i * 2)) % Flavours.Length];
            var y = 17 - (i * 6);
            // The middle macaron sits two pixels to the right, so the stack looks hand-piled.
            var x = 6 + ((i % 2) * 2);
            c.Ellipse(x, y, 18, 6, f.Base);
            c.Rect(x + 1, y + 2, 16, 1, ArtPalette.Cream.Light);
            c.Rect(x + 2, y + 1, 4, 1, f.Light);
            c.Rect(x + 12, y + 4, 5, 1, f.Shade);
        }
    }

    /// <summary>
    /// A crepe rolled into a cone: a soft golden wrap folded over at the top (not a crisp cone), in a paper
    /// sleeve, with cream, fruit slices and a chocolate drizzle.
    /// </summary>
    public static void Crepe(PixelCanvas c, int v, int rarity)
    {
        _ = rarity;
        var fruit = v % 2 == 0 ? ArtPalette.Yellow : ArtPalette.Purple;
        // The filling comes before the wrap, which hides its lower half and leaves only the part
        // above the rim in view.
        c.Ball(6, 4, 20, 12, ArtPalette.Cream);
        c.Ellipse(8, 3, 6, 5, fruit.Light);
        c.Ellipse(9, 4, 4, 3, fruit.Base);
        c.Ellipse(17, 2, 6, 5, fruit.Light);
        c.Ellipse(18, 3, 4, 3, fruit.Base);
        c.Line(8, 9, 12, 7, ArtPalette.Choco.Base);
        c.Line(12, 7, 16, 9, ArtPalette.Choco.Base);
        c.Line(16, 9, 21, 7, ArtPalette.Choco.Base);

        // The wrap: a wide fold from the left rim down to the tip, the back edge showing on the right.
        c.Triangle(5, 10, 26, 10, 16, 30, ArtPalette.Broth.Light);
        c.Triangle(5, 10, 18, 14, 16, 30, ArtPalette.Broth.Base);
        c.Line(5, 10, 18, 14, ArtPalette.Broth.Shade);
        c.Set(10, 16, ArtPalette.Bread.Base);
        c.Set(20, 13, ArtPalette.Bread.Base);
        c.Set(14, 21, ArtPalette.Bread.Base);
        // The sleeve's tip is at row 31, one below the tip of the wrap, so the wrap does not stick
        // out underneath.
        c.Triangle(9, 19, 23, 19, 16, 31, ArtPalette.Pink.Light);
        c.Triangle(17, 19, 23, 19, 16, 31, ArtPalette.Pink.Base);
        c.Line(10, 21, 22, 21, ArtPalette.Cream.Light);
    }

    public static void Jelly(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        var f = new[] { ArtPalette.Red, ArtPalette.Teal, ArtPalette.Purple, ArtPalette.Orange }[v % 4];
        // A tall oval reaching down to row 36 gives the steep sides of the dome; the next line
        // cuts off what lies from row 22 down.
        c.Ellipse(5, 5, 22, 32, f.Base);
        c.Rect(0, 22, 32, 10, Color.Transparent);
        // The cut has also wiped the plate from row 22 down, so the plate is painted again, before
        // the foot of the jelly that stands on it.
        DishParts.Plate(c, rarity, 22);
        c.Rect(6, 20, 20, 4, f.Base);
        c.Rect(20, 8, 5, 15, f.Shade);
        c.Rect(9, 8, 2, 8, f.Light);
        c.Set(12, 7, Color.White);
        c.Rect(5, 14, 22, 1, f.Shade);
    }

    /// <summary>A jelly set in rainbow layers, cut square so every colour shows.</summary>
    public static void RainbowJelly(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        var layers = new[] { ArtPalette.Purple, ArtPalette.Blue, ArtPalette.Green, ArtPalette.Yellow, ArtPalette.Orange, ArtPalette.Red };
        if (v % 2 == 1)
        {
            // Reversing in place is harmless to later calls because the array is created anew in
            // each one.
            Array.Reverse(layers);
        }

        for (var i = 0; i < layers.Length; i++)
        {
            // Layers are three rows high and touch: the first starts at row 5 and the sixth ends
            // at row 22, just above the height given to the plate. Another layer would need a new
            // step.
            var y = 5 + (i * 3);
            c.Rect(7, y, 18, 3, layers[i].Base);
            c.Rect(21, y, 4, 3, layers[i].Shade);
            c.Rect(8, y, 2, 1, layers[i].Light);
        }

        // Clears the two top corners to round the block. They belong to the first layer, so the
        // loop must have finished.
        c.Set(7, 5, Color.Transparent);
        c.Set(24, 5, Color.Transparent);
        c.Rect(8, 6, 1, 10, Color.White);
        c.Ellipse(12, 1, 8, 5, ArtPalette.Cream.Light);
        c.Ball(14, 0, 4, 4, ArtPalette.Red, false);
    }

    /// <summary>A tall tiered cake in white icing, pink ribbons and a heart on top.</summary>
    public static void TieredCake(PixelCanvas c, int v, int rarity)
    {
        var icing = ArtPalette.Cream;
        var ribbon = v % 2 == 0 ? ArtPalette.Pink : ArtPalette.Sky;
        DishParts.Plate(c, rarity, 24);
        // Each entry is x, y, width and height, from the bottom tier up. The tiers meet without a
        // gap: rows 19 to 25, 13 to 18 and 7 to 12.
        var tiers = new[] { (4, 19, 24, 7), (7, 13, 18, 6), (10, 7, 12, 6) };
        foreach (var (x, y, w, h) in tiers)
        {
            c.Rect(x, y, w, h, icing.Base);
            c.Rect(x + w - 3, y, 3, h, icing.Shade);
            c.Rect(x, y, w, 1, icing.Light);
            // The ribbon lies on the last row but one of the tier, leaving one row of icing under
            // it.
            c.Rect(x, y + h - 2, w, 1, ribbon.Base);
            for (var px = x + 1; px < x + w - 1; px += 3)
            {
                c.Set(px, y + 1, Color.White);
            }
        }

        c.Ball(13, 1, 3, 3, ArtPalette.Red, false);
        c.Ball(16, 1, 3, 3, ArtPalette.Red, false);
        c.Triangle(13, 3, 18, 3, 16, 6, ArtPalette.Red.Base);
    }

    public static void Croissant(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        var dough = v % 2 == 0 ? ArtPalette.Bread : ArtPalette.Choco;
        // The middle goes first and the pieces towards the tips after it, so each outer roll
        // overlaps its inner neighbour.
        c.Ball(10, 7, 12, 15, dough);
        c.Ball(4, 11, 10, 11, dough);
        c.Ball(18, 11, 10, 11, dough);
        c.Ball(1, 16, 7, 7, dough, false);
        c.Ball(24, 16, 7, 7, dough, false);
        c.Line(12, 8, 12, 20, dough.Shade);
        c.Line(19, 8, 19, 20, dough.Shade);
        c.Line(8, 12, 8, 20, dough.Shade);
        c.Line(23, 12, 23, 20, dough.Shade);
    }

    public static void Bread(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        // Odd variants are a long slanted loaf that is finished inside this branch; even ones are
        // the round-topped loaf below.
        if (v % 2 == 1)
        {
            c.Stroke(4, 20, 27, 8, 7, ArtPalette.Bread.Base);
            c.Stroke(5, 22, 28, 10, 3, ArtPalette.Bread.Shade);
            for (var i = 0; i < 4; i++)
            {
                // Each cut starts five pixels further right and three rows higher, following the
                // slant from (8, 15) to (23, 6).
                c.Line(8 + (i * 5), 15 - (i * 3), 11 + (i * 5), 17 - (i * 3), ArtPalette.Sand.Light);
            }

            return;
        }

        c.Ball(3, 7, 26, 18, ArtPalette.Bread);
        // The rectangle squares off the lower part of the ball, giving the loaf straight sides
        // under a domed top.
        c.Rect(3, 17, 26, 7, ArtPalette.Bread.Base);
        c.Rect(3, 22, 26, 2, ArtPalette.Bread.Shade);
        for (var i = 0; i < 3; i++)
        {
            c.Line(8 + (i * 6), 10, 12 + (i * 6), 14, ArtPalette.Sand.Light);
        }
    }

    public static void Chocolate(PixelCanvas c, int v, int rarity)
    {
        _ = rarity;
        var wrap = new[] { ArtPalette.Red, ArtPalette.Blue, ArtPalette.Gold }[v % 3];
        c.Block(5, 4, 22, 24, ArtPalette.Choco, 2);
        for (var i = 1; i < 3; i++)
        {
            // Two upright grooves and the level one at row 10 divide the bare part into six
            // pieces. The grooves stop at row 15 because the wrapper starts at row 16.
            c.Rect(5 + (i * 7), 4, 1, 12, ArtPalette.Choco.Shade);
        }

        c.Rect(5, 10, 22, 1, ArtPalette.Choco.Shade);
        c.Block(5, 16, 22, 12, wrap);
        c.Rect(5, 20, 22, 3, ArtPalette.Gold.Light);
        c.Rect(5, 16, 22, 1, ArtPalette.Silver.Light);
    }

    public static void CreamPuff(PixelCanvas c, int v, int rarity)
    {
        DishParts.Plate(c, rarity, 22);
        foreach (var (x, y) in new[] { (2, 9), (15, 8) })
        {
            c.Ball(x, y + 4, 15, 10, ArtPalette.Bread);
            // The filling is painted between the two shells. For the puff at y = 9 it covers rows
            // 16 to 18, and the upper shell, rows 9 to 17, then hides part of it.
            c.Rect(x + 1, y + 7, 13, 3, v % 2 == 0 ? ArtPalette.Cream.Light : ArtPalette.Yellow.Light);
            c.Ball(x + 1, y, 13, 9, ArtPalette.Bread);
            c.SetOver(x + 4, y + 2, Color.White);
            c.SetOver(x + 8, y + 1, Color.White);
            c.SetOver(x + 10, y + 3, Color.White);
        }
    }
}
