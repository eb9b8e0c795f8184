/*
 * Draws the dungeon creatures and two bosses as stacks of simple shapes, one method for each
 * figure. All take a pen and two colour ramps: b mostly colours the body and a the accents such as
 * eyes, weapons or bands, while details taken from ArtPalette keep their colour whatever ramps are
 * passed. Coordinates are laid out on a grid about 48 wide with its middle at x 24, and crests and
 * horns go above row 0, up to y -6. Shapes are painted from back to front, so the order of calls
 * decides what stays visible.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>The creatures of the ruins and the dungeon, and the two last bosses.</summary>
public static class DungeonShapes
{
    public static void Ghost(Pen p, Ramp b, Ramp a)
    {
        p.Ball(8, 4, 32, 30, b);
        p.Box(8, 18, 32, 20, b.Base);
        // Four points, each 8 wide, hang side by side from x 8 to 40, the full width of the box
        // above, and start at y 38 where that box ends. Changing the box means changing these too.
        for (var i = 0; i < 4; i++)
        {
            p.Tri(8 + (i * 8), 38, 16 + (i * 8), 38, 12 + (i * 8), 46, b.Base);
        }

        p.BoxOver(34, 14, 6, 24, b.Shade);
        p.Ball(2, 22, 10, 8, b, false);
        p.Ball(36, 20, 10, 8, b, false);
        p.Oval(15, 14, 7, 9, ArtPalette.Outline);
        p.Oval(27, 14, 7, 9, ArtPalette.Outline);
        p.Oval(20, 26, 8, 6, ArtPalette.Outline);
        p.Box(16, 15, 2, 2, a.Light);
        p.Box(28, 15, 2, 2, a.Light);
    }

    public static void Skeleton(Pen p, Ramp b, Ramp a)
    {
        p.Stroke(20, 32, 16, 46, 3, b.Base);
        p.Stroke(28, 32, 32, 46, 3, b.Base);
        p.Box(22, 18, 4, 16, b.Base);
        // Ribs at y 20, 24 and 28, each 16 wide from x 16, so they are centred on the spine, which
        // covers x 22 to 25.
        for (var i = 0; i < 3; i++)
        {
            p.Box(16, 20 + (i * 4), 16, 2, b.Base);
        }

        p.Stroke(16, 20, 8, 32, 3, b.Base);
        p.Stroke(32, 20, 38, 30, 3, b.Base);
        // The blade starts at (38, 30), the point where the forearm ends, so hand and weapon must
        // move together.
        p.Stroke(38, 30, 44, 6, 3, a.Base);
        p.Box(35, 26, 8, 2, ArtPalette.Wood.Base);
        p.Ball(14, 0, 20, 18, b);
        p.Box(18, 14, 12, 6, b.Base);
        p.Oval(17, 6, 6, 6, ArtPalette.Outline);
        p.Oval(25, 6, 6, 6, ArtPalette.Outline);
        p.Box(19, 8, 2, 2, ArtPalette.Red.Light);
        p.Box(27, 8, 2, 2, ArtPalette.Red.Light);
        p.Box(20, 16, 8, 1, ArtPalette.Outline);
    }

    public static void Eyeball(Pen p, Ramp b, Ramp a)
    {
        // The upper ends are 8 apart and the lower ends 9, which spreads the limbs: the first runs
        // from x 12 to 10, the last from 36 to 37. They come before the ball so that it covers the
        // tops of the middle ones.
        for (var i = 0; i < 4; i++)
        {
            p.Stroke(12 + (i * 8), 36, 10 + (i * 9), 46, 3, a.Base);
        }

        p.Ball(6, 4, 36, 36, ArtPalette.Cream);
        p.Stroke(10, 16, 16, 20, 1, ArtPalette.Red.Light);
        p.Stroke(36, 30, 30, 26, 1, ArtPalette.Red.Light);
        // Iris, pupil and glint lie inside one another, so they must be drawn in this order, and
        // after the veins.
        p.Ball(14, 12, 20, 20, b);
        p.Oval(19, 16, 10, 12, ArtPalette.Outline);
        p.Box(20, 17, 3, 3, Color.White);
    }

    public static void Mimic(Pen p, Ramp b, Ramp a)
    {
        p.Block(4, 24, 40, 22, b);
        p.Tri(4, 24, 44, 24, 24, 26, ArtPalette.Outline);
        p.Block(4, 4, 40, 14, b);
        // Fills the gap between lid and chest and overlaps each by two rows, so no seam shows;
        // tongue and teeth have to follow it.
        p.Box(4, 16, 40, 10, ArtPalette.Rose.Shade);
        p.Oval(14, 18, 20, 10, ArtPalette.Pink.Base);
        // Six pairs of teeth cover x 6 to 42. The upper points reach down to y 23 and the lower
        // ones up to y 21, so the two tips of a pair cross.
        for (var i = 0; i < 6; i++)
        {
            p.Tri(6 + (i * 6), 18, 12 + (i * 6), 18, 9 + (i * 6), 23, Color.White);
            p.Tri(6 + (i * 6), 26, 12 + (i * 6), 26, 9 + (i * 6), 21, Color.White);
        }

        p.Box(4, 10, 40, 3, a.Base);
        p.Box(4, 34, 40, 3, a.Base);
        p.Block(20, 8, 8, 8, a);
        p.GlowEyes(12, 6, 20, 4, ArtPalette.Yellow.Light);
    }

    public static void Golem(Pen p, Ramp b, Ramp a)
    {
        p.Block(2, 14, 10, 22, b);
        p.Block(36, 14, 10, 22, b);
        // The torso overlaps the inner two columns of both arms and is drawn after them, which
        // joins the parts without a gap.
        p.Block(10, 8, 28, 28, b);
        p.Block(12, 34, 10, 12, b);
        p.Block(26, 34, 10, 12, b);
        p.Block(16, 0, 16, 12, b);
        p.GlowEyes(18, 5, 8, 4, a.Light);
        p.BoxOver(14, 16, 8, 2, b.Shade);
        p.BoxOver(26, 24, 8, 2, b.Shade);
        p.Ball(20, 18, 8, 8, a);
    }

    public static void Knight(Pen p, Ramp b, Ramp a)
    {
        p.Block(15, 32, 7, 14, b);
        p.Block(26, 32, 7, 14, b);
        p.Block(12, 14, 24, 20, b);
        p.Ball(14, 0, 20, 18, b);
        // The dark slit comes after the helmet and before the two lights, which sit in its middle
        // row.
        p.Box(16, 8, 16, 3, ArtPalette.Outline);
        p.Box(18, 9, 3, 1, a.Light);
        p.Box(27, 9, 3, 1, a.Light);
        p.Tri(22, 0, 26, 0, 24, -6, a.Base);
        p.Stroke(24, -2, 30, -6, 2, a.Base);
        // The shield covers the left side of the body, so it follows the torso, and its gold bar
        // follows the shield.
        p.Ball(0, 16, 16, 22, a);
        p.Box(7, 20, 2, 14, ArtPalette.Gold.Light);
        p.Stroke(38, 34, 46, 4, 3, ArtPalette.Silver.Light);
        p.Box(35, 30, 8, 3, ArtPalette.Gold.Base);
    }

    public static void Wizard(Pen p, Ramp b, Ramp a)
    {
        p.Stroke(42, 46, 42, 10, 2, ArtPalette.Wood.Base);
        p.Ball(38, 4, 9, 9, a);
        p.Tri(24, 14, 6, 46, 42, 46, b.Base);
        // Shares the top and the right edge of the triangle before it, so only the right part of
        // the robe is darkened. The hat below uses the same method.
        p.Tri(24, 14, 32, 30, 42, 46, b.Shade);
        p.Ball(14, 10, 20, 16, ArtPalette.Ink);
        p.GlowEyes(18, 17, 8, 4, a.Light);
        // The hat cuts off the top of the dark face; the eyes at y 17 stay clear because the brim
        // ends at y 15.
        p.Tri(8, 14, 40, 14, 26, -2, b.Base);
        p.Tri(26, -2, 40, 14, 30, 14, b.Shade);
        p.Box(8, 12, 32, 4, b.Shade);
        p.Box(14, 13, 20, 1, ArtPalette.Gold.Base);
    }

    public static void Gargoyle(Pen p, Ramp b, Ramp a)
    {
        // Wings and horns are mirrored about x 24: a point at x has its partner at 48 - x, as 16
        // and 32 here. Change both sides together.
        p.Tri(0, 4, 16, 14, 8, 34, b.Shade);
        p.Tri(48, 4, 32, 14, 40, 34, b.Shade);
        p.Ball(12, 16, 24, 24, b);
        p.Block(14, 38, 8, 8, b);
        p.Block(26, 38, 8, 8, b);
        p.Ball(14, 2, 20, 18, b);
        p.Tri(15, 6, 12, -2, 20, 4, b.Light);
        p.Tri(33, 6, 36, -2, 28, 4, b.Light);
        p.GlowEyes(18, 9, 9, 3, a.Light);
        p.Box(20, 15, 8, 2, ArtPalette.Outline);
    }

    public static void Mummy(Pen p, Ramp b, Ramp a)
    {
        p.Block(15, 32, 7, 14, b);
        p.Block(26, 32, 7, 14, b);
        p.Block(12, 14, 24, 20, b);
        p.Stroke(12, 18, 2, 24, 5, b.Base);
        p.Stroke(36, 18, 46, 24, 5, b.Base);
        p.Ball(15, 0, 18, 18, b);
        // Nine bands, from y 2 to 42 in steps of 5, run across the finished body. The face slit at
        // y 8 to 10 fits between the bands at 7 and 12.
        for (var y = 2; y < 46; y += 5)
        {
            p.BoxOver(0, y, 48, 1, b.Shade);
        }

        p.Box(18, 8, 12, 3, ArtPalette.Outline);
        p.Box(19, 9, 2, 1, a.Light);
        p.Box(27, 9, 2, 1, a.Light);
    }

    /// <summary>The first last boss: a great dragon, wings spread, fire in its throat.</summary>
    public static void Dragon(Pen p, Ramp b, Ramp a)
    {
        p.Tri(0, 2, 18, 16, 6, 36, b.Shade);
        p.Tri(48, 2, 30, 16, 42, 36, b.Shade);
        p.Stroke(2, 4, 10, 30, 1, ArtPalette.Outline);
        p.Stroke(46, 4, 38, 30, 1, ArtPalette.Outline);
        p.Stroke(34, 40, 46, 44, 4, b.Base);
        p.Ball(12, 20, 24, 24, b);
        p.OvalOver(17, 24, 14, 18, a.Light);
        // Belly lines at y 26, 30, 34 and 38, inside the lighter oval that ends at y 41.
        for (var y = 26; y < 42; y += 4)
        {
            p.BoxOver(17, y, 14, 1, a.Base);
        }

        p.Block(12, 40, 8, 8, b);
        p.Block(28, 40, 8, 8, b);
        // The neck joins body and head, so it is drawn over the top of the belly and then covered
        // by the head.
        p.Stroke(24, 22, 24, 12, 8, b.Base);
        p.Ball(14, 0, 20, 16, b);
        p.Tri(15, 4, 10, -4, 19, 2, ArtPalette.Cream.Light);
        p.Tri(33, 4, 38, -4, 29, 2, ArtPalette.Cream.Light);
        p.Ball(17, 8, 14, 8, b, false);
        p.GlowEyes(17, 5, 11, 3, ArtPalette.Yellow.Light);
        p.Box(19, 13, 10, 2, ArtPalette.Outline);
        p.Ball(20, 14, 8, 5, ArtPalette.Lava);
    }

    /// <summary>The second last boss: the demon lord, crowned, caped and throned in violet fire.</summary>
    public static void DemonLord(Pen p, Ramp b, Ramp a)
    {
        var fire = ArtPalette.Purple;
        // Flames and cape are the backdrop and must stay ahead of the body; the flame colour is
        // fixed and does not follow the ramps.
        p.Tri(2, 46, 8, 6, 14, 46, fire.Light);
        p.Tri(34, 46, 40, 6, 46, 46, fire.Light);
        p.Tri(4, 46, 24, 12, 44, 46, ArtPalette.Rose.Shade);
        p.Tri(24, 12, 36, 30, 44, 46, ArtPalette.Outline);
        p.Block(16, 18, 16, 22, b);
        p.Stroke(16, 22, 8, 36, 4, b.Base);
        p.Stroke(32, 22, 40, 36, 4, b.Base);
        p.Ball(5, 34, 6, 6, a);
        p.Ball(37, 34, 6, 6, a);
        p.Box(16, 28, 16, 3, ArtPalette.Gold.Base);
        p.Ball(21, 27, 6, 5, ArtPalette.Red);
        p.Ball(15, 4, 18, 18, b);
        p.Tri(16, 8, 6, 0, 12, 12, ArtPalette.Cream.Base);
        p.Tri(32, 8, 42, 0, 36, 12, ArtPalette.Cream.Base);
        p.Box(16, 1, 16, 5, ArtPalette.Gold.Base);
        // Three spikes, each 4 wide with gaps of 2, span x 16 to 32, the width of the gold band
        // they stand on.
        for (var i = 0; i < 3; i++)
        {
            p.Tri(16 + (i * 6), 2, 20 + (i * 6), 2, 18 + (i * 6), -4, ArtPalette.Gold.Light);
        }

        p.Ball(22, 1, 4, 4, ArtPalette.Red);
        p.GlowEyes(18, 11, 8, 4, ArtPalette.Red.Light);
        p.Tri(20, 17, 28, 17, 24, 19, Color.White);
    }
}
