/*
 * Paints eleven creatures, one static method each, straight onto the canvas behind the Pen it is
 * given; nothing is returned or kept between calls. Coordinates are design units that Pen scales
 * to the canvas width, so a 96-pixel canvas gets the same figure at twice the size. Later shapes
 * cover earlier ones, so the order of calls is the depth order: limbs and props meant to sit
 * behind come first, faces and things held in front come late. Ramp b colours the creature itself
 * and ramp a its accents, while fixed ArtPalette colours stay the same whatever ramps are passed.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// The animals of the meadow, the forest and the desert, drawn in the 48-unit box of <see cref="Pen"/>, each
/// with the one prop that tells it from its kin (the rabbit's horn, the crow's spoon, the bear's honey pot).
/// </summary>
public static class MeadowShapes
{
    /// <summary>
    /// Ears go down before the head, which starts at y 12 and hides their lower ends (they reach y
    /// 22), so they seem to grow from behind it.
    /// </summary>
    public static void Rabbit(Pen p, Ramp b, Ramp a)
    {
        var inner = ArtPalette.Pink;
        p.Ball(13, 0, 8, 22, b, false);
        p.Ball(27, 0, 8, 22, b, false);
        p.Oval(15, 3, 4, 15, inner.Base);
        p.Oval(29, 3, 4, 15, inner.Base);
        p.Ball(10, 26, 28, 20, b);
        p.Ball(36, 32, 8, 8, ArtPalette.Cream, false);
        p.Ball(12, 12, 24, 20, b);
        p.Tri(21, 15, 27, 15, 24, 3, a.Base);
        // Repaints the right half of the horn, from its middle at x 24 to 27, in the darker tone;
        // both triangles share the tip (24, 3), so they must move together.
        p.Tri(24, 15, 27, 15, 24, 3, a.Shade);
        p.Eyes(16, 19, 11, 4, ArtPalette.Red.Shade);
        p.Box(23, 25, 3, 2, inner.Shade);
        p.Oval(13, 25, 5, 3, inner.Light);
        p.Oval(31, 25, 5, 3, inner.Light);
        p.Oval(12, 42, 10, 5, b.Shade);
        p.Oval(26, 42, 10, 5, b.Shade);
    }

    /// <summary>
    /// Wings, feelers and the fork's handle are laid first so the round body hides their inner
    /// ends. The feelers start at y 16, two units below the body's top, which leaves no gap.
    /// </summary>
    public static void Bee(Pen p, Ramp b, Ramp a)
    {
        var wing = new Color(214, 236, 255);
        p.Oval(4, 4, 18, 16, wing);
        p.Oval(26, 4, 18, 16, wing);
        p.Stroke(18, 16, 14, 6, 1, ArtPalette.Outline);
        p.Stroke(30, 16, 34, 6, 1, ArtPalette.Outline);
        p.Ball(12, 3, 4, 4, ArtPalette.Ink, false);
        p.Ball(32, 3, 4, 4, ArtPalette.Ink, false);
        p.Stroke(34, 36, 42, 42, 2, ArtPalette.Silver.Base);
        p.Box(40, 38, 2, 8, ArtPalette.Silver.Light);
        p.Box(44, 38, 2, 8, ArtPalette.Silver.Light);
        p.Box(40, 38, 6, 2, ArtPalette.Silver.Light);
        p.Ball(8, 14, 32, 30, b);
        // The stripes match the body's x and width (8 and 32), so resizing the body means changing
        // them too. The face has to end above the first stripe at y 27: the mouth covers y 24 to
        // 26.
        p.BoxOver(8, 27, 32, 4, ArtPalette.Ink.Base);
        p.BoxOver(8, 35, 32, 4, ArtPalette.Ink.Base);
        p.Eyes(15, 18, 12, 5);
        p.Oval(20, 24, 8, 3, ArtPalette.Outline);
        p.Oval(11, 23, 4, 3, ArtPalette.Pink.Light);
        p.Oval(33, 23, 4, 3, ArtPalette.Pink.Light);
    }

    public static void Crow(Pen p, Ramp b, Ramp a)
    {
        p.Tri(34, 30, 47, 26, 44, 40, b.Shade);
        p.Ball(10, 16, 30, 26, b);
        p.Oval(22, 22, 18, 14, b.Shade);
        p.Ball(10, 4, 22, 20, b);
        p.Tri(10, 13, 0, 17, 11, 20, a.Base);
        // Splits the beak at y 17: this triangle shares the tip and the lower corner with the one
        // before and darkens only the part below that line.
        p.Tri(10, 17, 0, 17, 11, 20, a.Shade);
        p.Eyes(16, 9, 8, 4, ArtPalette.Red.Base);
        p.Stroke(2, 22, 12, 36, 2, ArtPalette.Silver.Base);
        p.Ball(0, 34, 8, 10, ArtPalette.Silver);
        // The legs start at y 41, one unit inside the body's lower edge at 42, so they stay joined
        // to it.
        p.Box(17, 41, 2, 6, a.Base);
        p.Box(27, 41, 2, 6, a.Base);
        p.Box(14, 45, 7, 2, a.Base);
        p.Box(24, 45, 7, 2, a.Base);
    }

    public static void Owl(Pen p, Ramp b, Ramp a)
    {
        p.Ball(8, 8, 32, 36, b);
        p.Tri(9, 14, 10, 2, 18, 10, b.Shade);
        p.Tri(39, 14, 38, 2, 30, 10, b.Shade);
        p.OvalOver(15, 26, 18, 16, b.Light);
        // Three breast feathers, the middle one four units lower: their top edges lie at y 30, 34
        // and 30, with x starting at 19, 23 and 27.
        for (var i = 0; i < 3; i++)
        {
            p.Tri(19 + (i * 4), 30 + (i % 2 * 4), 23 + (i * 4), 30 + (i % 2 * 4), 21 + (i * 4), 33 + (i % 2 * 4), b.Shade);
        }

        p.Oval(10, 11, 14, 14, b.Light);
        p.Oval(24, 11, 14, 14, b.Light);
        // The eyes are built by hand instead of with Pen.Eyes, whose pupils sit to the left; here
        // iris and face disc share a centre, x 17 on the left and 31 on the right.
        p.Ball(13, 14, 8, 8, a);
        p.Ball(27, 14, 8, 8, a);
        p.Box(16, 17, 3, 3, ArtPalette.Outline);
        p.Box(30, 17, 3, 3, ArtPalette.Outline);
        p.Tri(22, 22, 26, 22, 24, 28, ArtPalette.Orange.Base);
        p.Ball(4, 20, 8, 16, b, false);
        p.Ball(36, 20, 8, 16, b, false);
        p.Box(16, 43, 6, 3, ArtPalette.Orange.Base);
        p.Box(26, 43, 6, 3, ArtPalette.Orange.Base);
    }

    /// <summary>
    /// Painted from back to front: leaf, body segments from left to right, then the head over the
    /// end of the last segment.
    /// </summary>
    public static void Caterpillar(Pen p, Ramp b, Ramp a)
    {
        // A pale cabbage leaf, so a green crawler still stands out on it.
        var leaf = ArtPalette.Mint;
        p.Ball(0, 26, 48, 22, leaf);
        p.Ball(4, 30, 40, 14, ArtPalette.Cream, false);
        p.Stroke(4, 38, 44, 38, 1, leaf.Shade);
        // Side veins start on the midrib at y 38 and lean right, at x 10, 19, 28 and 37.
        for (var i = 0; i < 4; i++)
        {
            p.Stroke(10 + (i * 9), 38, 14 + (i * 9), 32, 1, leaf.Shade);
        }

        for (var i = 0; i < 4; i++)
        {
            var x = 2 + (i * 8);
            var y = 24 - (i % 2 * 3);
            // A dark oval one unit larger on each side goes under each segment. Segments are 12
            // wide but only 8 apart, and AddOutline marks only empty pixels, so without this rim
            // the overlapping segments would merge into one shape.
            p.Oval(x - 1, y - 1, 14, 14, ArtPalette.Outline);
            p.Ball(x, y, 12, 12, b);
            p.Box(x + 4, y + 11, 2, 3, b.Shade);
        }

        p.Oval(29, 7, 19, 20, ArtPalette.Outline);
        p.Ball(30, 8, 18, 18, b);
        p.Stroke(35, 9, 32, 2, 1, ArtPalette.Outline);
        p.Stroke(42, 9, 45, 2, 1, ArtPalette.Outline);
        p.Ball(30, 0, 4, 4, a, false);
        p.Ball(43, 0, 4, 4, a, false);
        p.Eyes(33, 13, 7, 4);
        p.Box(37, 21, 5, 1, ArtPalette.Outline);
    }

    /// <summary>
    /// The outer legs come before the body, which hides their tops, and the inner pair after it, so
    /// they stand in front. Each leg ends at y 47, where the two-unit hooves must end as well.
    /// </summary>
    public static void Bull(Pen p, Ramp b, Ramp a)
    {
        p.Stroke(42, 24, 47, 36, 2, b.Shade);
        p.Block(8, 34, 7, 13, b);
        p.Block(34, 34, 7, 13, b);
        p.Ball(2, 14, 44, 26, b);
        p.Block(16, 36, 6, 11, b);
        p.Block(27, 36, 6, 11, b);
        p.Box(8, 45, 7, 2, ArtPalette.Ink.Base);
        p.Box(34, 45, 7, 2, ArtPalette.Ink.Base);
        p.Box(16, 45, 6, 2, ArtPalette.Ink.Base);
        p.Box(27, 45, 6, 2, ArtPalette.Ink.Base);
        p.Tri(14, 4, 0, 0, 6, 12, ArtPalette.Cream.Base);
        p.Tri(34, 4, 48, 0, 42, 12, ArtPalette.Cream.Base);
        p.Tri(8, 8, 0, 0, 6, 12, ArtPalette.Cream.Shade);
        p.Tri(40, 8, 48, 0, 42, 12, ArtPalette.Cream.Shade);
        p.Ball(12, 2, 24, 24, b);
        p.Tri(18, 2, 30, 2, 24, 8, b.Shade);

        // A pale muzzle with a gold ring through it: a bull, not a pig.
        p.Ball(16, 16, 16, 10, ArtPalette.Sand);
        p.Box(19, 19, 3, 2, ArtPalette.Outline);
        p.Box(26, 19, 3, 2, ArtPalette.Outline);
        p.Oval(21, 22, 6, 5, ArtPalette.Gold.Base);
        // The hole of the ring is not cut out but painted in the muzzle's base colour, so a change
        // of the muzzle's ramp must be made here too.
        p.Oval(22, 23, 4, 2, ArtPalette.Sand.Base);
        p.Eyes(15, 10, 13, 4, ArtPalette.Red.Shade);
        // Brows slope down towards the nose for an angry look, and follow the eyes so that they
        // cut across the top of the whites.
        p.Stroke(14, 8, 20, 11, 1, ArtPalette.Outline);
        p.Stroke(34, 8, 28, 11, 1, ArtPalette.Outline);
        p.Box(17, 26, 14, 2, ArtPalette.Red.Base);
        p.Ball(20, 27, 8, 8, a);
        p.Box(23, 33, 2, 2, ArtPalette.Outline);
    }

    public static void Acorn(Pen p, Ramp b, Ramp a)
    {
        p.Stroke(40, 46, 40, 4, 2, ArtPalette.Wood.Base);
        p.Tri(37, 6, 43, 6, 40, -2, ArtPalette.Silver.Light);
        p.Ball(10, 14, 28, 30, b);
        p.OvalOver(28, 16, 10, 26, b.Shade);
        p.Ball(8, 6, 32, 16, ArtPalette.Choco);
        // Marks the cap in two staggered rows: x runs 11, 15 up to 35 in the upper row, and the
        // lower row is shifted by two, half a step.
        for (var x = 11; x < 38; x += 4)
        {
            p.BoxOver(x, 9, 2, 1, ArtPalette.Choco.Light);
            p.BoxOver(x + 2, 13, 2, 1, ArtPalette.Choco.Light);
        }

        p.Box(8, 16, 32, 3, ArtPalette.Silver.Base);
        p.Stroke(24, 6, 26, 0, 2, ArtPalette.Choco.Base);
        p.Eyes(16, 24, 10, 4);
        p.Stroke(15, 22, 20, 23, 1, ArtPalette.Outline);
        p.Stroke(33, 22, 28, 23, 1, ArtPalette.Outline);
        p.Box(21, 33, 6, 2, ArtPalette.Outline);
        // The hand spans x 36 to 41 and is drawn after the shaft at x 40, so it appears to grip
        // it.
        p.Ball(36, 28, 6, 6, ArtPalette.Skins[0], false);
        p.Box(14, 43, 6, 4, ArtPalette.Choco.Base);
        p.Box(28, 43, 6, 4, ArtPalette.Choco.Base);
    }

    public static void Vine(Pen p, Ramp b, Ramp a)
    {
        var leaf = ArtPalette.Green;
        p.Stroke(12, 46, 6, 20, 4, b.Shade);
        p.Stroke(6, 20, 14, 4, 3, b.Shade);
        p.Stroke(36, 46, 42, 22, 4, b.Shade);
        p.Stroke(42, 22, 34, 4, 3, b.Shade);
        p.Stroke(24, 46, 24, 34, 5, b.Base);
        p.Stroke(2, 34, 14, 30, 3, b.Base);
        p.Stroke(46, 32, 36, 28, 3, b.Base);
        p.Ball(8, 12, 32, 28, b);
        // Creases across the body, alternately falling and rising: the first runs from (10, 16) to
        // (16, 26), the second from (17, 28) to (22, 18). Starts are 7 apart but ends only 6, so
        // the creases grow steeper to the right.
        for (var i = 0; i < 5; i++)
        {
            p.Stroke(10 + (i * 7), 16 + (i % 2 * 12), 16 + (i * 6), 26 - (i % 2 * 8), 1, b.Shade);
        }

        p.Ball(10, 0, 10, 7, leaf, false);
        p.Ball(30, 1, 10, 7, leaf, false);
        p.Ball(0, 24, 9, 6, leaf, false);
        p.Ball(40, 16, 8, 6, leaf, false);
        p.Ball(26, 38, 9, 6, leaf, false);
        p.Oval(13, 20, 9, 8, ArtPalette.Outline);
        p.Oval(26, 20, 9, 8, ArtPalette.Outline);
        p.Oval(15, 22, 5, 4, a.Light);
        p.Oval(28, 22, 5, 4, a.Light);
        p.Oval(18, 30, 12, 4, ArtPalette.Outline);
    }

    public static void Bear(Pen p, Ramp b, Ramp a)
    {
        p.Ball(6, 18, 36, 28, b);
        p.Oval(12, 42, 10, 5, b.Shade);
        p.Oval(26, 42, 10, 5, b.Shade);
        p.Ball(10, 0, 9, 9, b, false);
        p.Ball(29, 0, 9, 9, b, false);
        p.Oval(12, 2, 5, 5, b.Shade);
        p.Oval(31, 2, 5, 5, b.Shade);
        p.Ball(10, 2, 28, 22, b);
        p.Ball(17, 12, 14, 10, ArtPalette.Sand, false);
        p.Oval(21, 13, 6, 4, ArtPalette.Outline);
        p.Eyes(15, 8, 13, 4);
        p.Box(22, 19, 4, 1, ArtPalette.Outline);
        // The pot follows the body and head, and the paws come last: the pot spans x 14 to 34 and
        // each paw overlaps its side by four units, which makes the bear hold it.
        p.Ball(14, 24, 20, 20, ArtPalette.Orange);
        p.Block(15, 22, 18, 5, ArtPalette.Sand);
        p.Oval(16, 22, 16, 5, a.Base);
        p.Oval(20, 25, 4, 7, a.Base);
        p.Box(18, 32, 12, 4, ArtPalette.Cream.Base);
        p.Ball(6, 28, 12, 10, b, false);
        p.Ball(30, 28, 12, 10, b, false);
    }

    public static void Camel(Pen p, Ramp b, Ramp a)
    {
        p.Block(8, 30, 4, 17, b);
        p.Block(16, 30, 4, 17, b);
        p.Block(26, 30, 4, 17, b);
        p.Block(34, 30, 4, 17, b);
        p.Stroke(4, 24, 2, 34, 1, b.Shade);
        // Covers the tops of the four legs, which begin at y 30 inside it; the humps then rise
        // from its upper edge, and the head later hides the end of the neck.
        p.Ball(4, 18, 36, 16, b);
        p.Ball(8, 8, 14, 16, b);
        p.Ball(20, 8, 14, 16, b);
        p.Stroke(36, 26, 40, 12, 6, b.Base);
        p.Ball(33, 2, 15, 12, b);
        p.Oval(44, 8, 4, 4, b.Shade);
        p.Tri(36, 4, 38, 0, 40, 4, b.Shade);
        // One dark band with two white glints takes the place of eyes, so Pen.Eyes is not called
        // here.
        p.Box(34, 5, 14, 3, ArtPalette.Ink.Base);
        p.Box(37, 5, 2, 2, Color.White);
        p.Box(43, 5, 2, 2, Color.White);
        p.Tri(32, 20, 44, 18, 38, 26, a.Base);
        p.Tri(38, 26, 36, 30, 40, 30, a.Shade);
        p.Box(45, 11, 2, 1, ArtPalette.Outline);
    }

    /// <summary>A cat sitting up, wrapped in bandages, one eye glowing through a gap.</summary>
    public static void MummyCat(Pen p, Ramp b, Ramp a)
    {
        p.Stroke(36, 44, 46, 36, 3, b.Base);
        p.Stroke(46, 36, 44, 26, 3, b.Base);
        p.Ball(10, 20, 28, 26, b);
        p.Tri(12, 10, 14, 0, 21, 6, b.Base);
        p.Tri(36, 10, 34, 0, 27, 6, b.Base);
        p.Ball(11, 4, 26, 20, b);
        // Wraps the bandages: a full-width line every five units from y 4 to 44, and two units
        // below it a short one whose start cycles through x 11, 6 and 16 (y 4 gives 4 % 3 = 1, so
        // 6 + 5). The face must come after this loop, or the lines would cross it.
        for (var y = 4; y < 46; y += 5)
        {
            p.BoxOver(0, y, 48, 1, b.Shade);
            p.BoxOver(6 + (y % 3 * 5), y + 2, 12, 1, b.Shade);
        }

        p.Box(15, 11, 18, 5, ArtPalette.Outline);
        // The left eye is wide and bright, four by three units; the right is a dimmer slit one
        // unit high.
        p.Box(17, 12, 4, 3, a.Light);
        p.Box(28, 13, 3, 1, a.Base);
        p.Tri(22, 17, 26, 17, 24, 19, ArtPalette.Pink.Base);
        p.Stroke(37, 24, 44, 30, 2, b.Light);
        p.Oval(14, 42, 8, 5, b.Shade);
        p.Oval(26, 42, 8, 5, b.Shade);
    }
}
