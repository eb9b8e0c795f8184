/*
 * Draws each field creature with one method that places fixed shapes on the given pen, leaving the
 * result on the pen's canvas. The first ramp colours the main body and the second the accents,
 * while details such as teeth and mouths mostly use fixed palette colours. Shapes go down from
 * back to front, so moving a call can hide a face or expose the end of a limb. Many paired parts
 * mirror around x = 24, so a change to one side usually needs x replaced by 48 - x on the other.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>The field creatures, drawn in the 48-unit box of <see cref="Pen"/>, facing the player.</summary>
public static class CreatureShapes
{
    public static void Slime(Pen p, Ramp b, Ramp a)
    {
        p.Ball(6, 16, 36, 30, b);
        // Squares off the lower half of the ball so the slime sits flat; the darker strip after it
        // marks its base.
        p.Box(6, 34, 36, 10, b.Base);
        p.Box(8, 40, 32, 4, b.Shade);
        p.Oval(10, 18, 8, 6, b.Light);
        p.Eyes(15, 26, 12, 5);
        p.Box(21, 36, 6, 2, ArtPalette.Outline);
        p.Oval(30, 10, 6, 8, a.Base);
    }

    public static void Bat(Pen p, Ramp b, Ramp a)
    {
        p.Tri(2, 14, 20, 20, 12, 34, b.Shade);
        p.Tri(46, 14, 28, 20, 36, 34, b.Shade);
        p.Tri(2, 14, 12, 22, 6, 28, b.Base);
        p.Tri(46, 14, 36, 22, 42, 28, b.Base);
        // Drawn after the wings to hide where they join the body, and before the ears and face,
        // which lie on top.
        p.Ball(14, 14, 20, 20, b);
        p.Tri(15, 16, 17, 6, 21, 15, b.Base);
        p.Tri(33, 16, 31, 6, 27, 15, b.Base);
        p.Eyes(18, 20, 7, 4, a.Base);
        p.Tri(20, 28, 22, 28, 21, 31, Color.White);
        p.Tri(26, 28, 28, 28, 27, 31, Color.White);
        p.Box(19, 34, 3, 4, b.Shade);
        p.Box(27, 34, 3, 4, b.Shade);
    }

    public static void Mushroom(Pen p, Ramp b, Ramp a)
    {
        p.Block(16, 26, 16, 18, ArtPalette.Cream);
        // The cap ends at 32 and the stem starts at 26, so the cap has to come second to cover the
        // stem's top.
        p.Ball(4, 6, 40, 26, b);
        p.Box(4, 24, 40, 4, b.Shade);
        p.OvalOver(10, 10, 8, 6, a.Light);
        p.OvalOver(26, 8, 7, 5, a.Light);
        p.OvalOver(34, 16, 6, 5, a.Light);
        p.Eyes(18, 30, 8, 4);
        p.Box(22, 38, 4, 2, ArtPalette.Outline);
        p.Box(10, 42, 8, 4, ArtPalette.Cream.Shade);
        p.Box(30, 42, 8, 4, ArtPalette.Cream.Shade);
    }

    public static void Chick(Pen p, Ramp b, Ramp a)
    {
        // The body ends at 42, exactly where the feet begin; resizing it means moving them too.
        p.Ball(8, 12, 32, 30, b);
        p.Oval(6, 24, 8, 10, b.Shade);
        p.Oval(34, 24, 8, 10, b.Shade);
        p.Tri(24, 12, 20, 4, 28, 6, b.Base);
        p.Eyes(15, 20, 13, 4);
        p.Tri(20, 28, 28, 28, 24, 33, a.Base);
        p.Box(16, 42, 4, 4, a.Base);
        p.Box(28, 42, 4, 4, a.Base);
    }

    public static void Wolf(Pen p, Ramp b, Ramp a)
    {
        p.Ball(12, 20, 30, 16, b);
        p.Tri(40, 24, 47, 14, 44, 30, b.Base);
        // The outer legs are shaded and the inner ones plain to tell them apart. They start at 32,
        // inside the body, which ends at 36, so no gap shows.
        p.Box(14, 32, 5, 12, b.Shade);
        p.Box(34, 32, 5, 12, b.Shade);
        p.Box(20, 32, 5, 12, b.Base);
        p.Box(28, 32, 5, 12, b.Base);
        // The head overlaps the body's left end and so follows it; ears, muzzle and nose build on
        // the head.
        p.Ball(2, 8, 20, 18, b);
        p.Tri(4, 10, 6, 1, 11, 9, b.Shade);
        p.Tri(13, 9, 18, 1, 20, 10, b.Shade);
        p.Oval(1, 18, 10, 8, b.Light);
        p.Oval(1, 18, 3, 3, ArtPalette.Outline);
        p.Box(6, 13, 4, 2, a.Base);
        p.Box(14, 13, 4, 2, a.Base);
        p.Tri(4, 24, 6, 24, 5, 27, Color.White);
        p.OvalOver(20, 26, 16, 6, b.Light);
    }

    public static void Flower(Pen p, Ramp b, Ramp a)
    {
        p.Stroke(24, 30, 24, 46, 4, ArtPalette.Leaf.Base);
        p.Ball(8, 34, 14, 8, ArtPalette.Green, false);
        p.Ball(26, 32, 14, 8, ArtPalette.Green, false);
        for (var i = 0; i < 8; i++)
        {
            // Offsets run clockwise from the top. The diagonals use 9 rather than 12 to keep the
            // petals on a rough circle, since 12 / √2 is about 8.5.
            var (dx, dy) = i switch
            {
                0 => (0, -12), 1 => (9, -9), 2 => (12, 0), 3 => (9, 9), 4 => (0, 12), 5 => (-9, 9), 6 => (-12, 0), _ => (-9, -9),
            };
            p.Ball(17 + dx, 11 + dy, 14, 14, b, false);
        }

        // Shares its centre, (24, 18), with the ring of petals and covers their inner ends.
        p.Ball(14, 8, 20, 20, a);
        p.Eyes(18, 13, 8, 4);
        p.Oval(19, 21, 10, 5, ArtPalette.Outline);
        p.Box(20, 21, 2, 2, Color.White);
        p.Box(26, 21, 2, 2, Color.White);
    }

    public static void Beetle(Pen p, Ramp b, Ramp a)
    {
        for (var i = 0; i < 3; i++)
        {
            // Legs start 6 apart at the body but end 7 apart, so they fan out. The shell, drawn
            // next, hides their inner ends.
            p.Stroke(10, 26 + (i * 6), 2, 30 + (i * 7), 2, ArtPalette.Outline);
            p.Stroke(38, 26 + (i * 6), 46, 30 + (i * 7), 2, ArtPalette.Outline);
        }

        p.Ball(8, 16, 32, 30, b);
        p.Box(23, 18, 2, 28, b.Shade);
        p.Ball(14, 6, 20, 14, ArtPalette.Slate);
        p.Tri(22, 8, 26, 8, 24, 0, a.Base);
        p.Eyes(17, 11, 10, 3, a.Light);
        p.OvalOver(12, 20, 6, 8, b.Light);
    }

    public static void Fairy(Pen p, Ramp b, Ramp a)
    {
        var wing = new Color(220, 240, 255);
        p.Oval(2, 6, 18, 22, wing);
        p.Oval(28, 6, 18, 22, wing);
        p.Oval(6, 22, 12, 14, wing);
        p.Oval(30, 22, 12, 14, wing);
        p.Tri(24, 22, 14, 44, 34, 44, b.Base);
        // A thin sliver along the dress's right edge, as shadow.
        p.Tri(24, 22, 28, 33, 34, 44, b.Shade);
        p.Ball(15, 4, 18, 18, ArtPalette.Skins[0]);
        // The hair goes over the head: a fringe down to 10 and a lock on each side. The eyes
        // follow, at 11, just below the fringe.
        p.Box(14, 2, 20, 8, a.Base);
        p.Box(12, 8, 4, 12, a.Base);
        p.Box(32, 8, 4, 12, a.Base);
        p.Eyes(18, 11, 8, 3, b.Shade);
        p.Box(22, 18, 4, 1, ArtPalette.Red.Base);
        p.Canvas.Set(p.S(40), p.S(4), ArtPalette.Yellow.Light);
    }

    public static void Snake(Pen p, Ramp b, Ramp a)
    {
        p.Ball(6, 32, 36, 14, b);
        p.Ball(12, 24, 26, 12, b);
        p.OvalOver(16, 27, 18, 4, a.Light);
        // The neck runs from inside the upper coil at 26 up to 12, inside the head, which is drawn
        // next and hides its end.
        p.Stroke(30, 26, 30, 12, 8, b.Base);
        p.Ball(22, 2, 20, 16, b);
        p.Eyes(26, 7, 8, 3, ArtPalette.Red.Base);
        p.Stroke(30, 18, 30, 22, 1, ArtPalette.Red.Base);
        p.OvalOver(9, 38, 28, 4, b.Light);
    }

    public static void Treant(Pen p, Ramp b, Ramp a)
    {
        p.Ball(2, 2, 24, 22, a, false);
        p.Ball(22, 0, 24, 22, a, false);
        p.Ball(10, 10, 28, 18, a);
        // The trunk begins at 20, within the foliage, and covers its lower middle; roots and
        // branches then start from the trunk's sides.
        p.Block(14, 20, 20, 24, b);
        p.Tri(14, 44, 6, 47, 16, 38, b.Shade);
        p.Tri(34, 44, 42, 47, 32, 38, b.Shade);
        p.Stroke(14, 28, 4, 22, 3, b.Base);
        p.Stroke(34, 28, 44, 22, 3, b.Base);
        p.GlowEyes(18, 26, 8, 4, ArtPalette.Yellow.Light);
        p.Oval(20, 33, 8, 6, ArtPalette.Outline);
    }

    public static void Scorpion(Pen p, Ramp b, Ramp a)
    {
        // The tail is three strokes, each starting where the last one ended, so a moved joint must
        // change in both calls. The body later covers its root at (30, 30).
        p.Stroke(30, 30, 40, 20, 5, b.Base);
        p.Stroke(40, 20, 38, 8, 5, b.Base);
        p.Stroke(38, 8, 30, 6, 4, b.Base);
        p.Tri(28, 4, 30, 10, 24, 8, a.Base);
        for (var i = 0; i < 3; i++)
        {
            p.Stroke(14 + (i * 6), 36, 10 + (i * 6), 44, 2, ArtPalette.Outline);
        }

        p.Ball(8, 26, 28, 14, b);
        p.Ball(0, 18, 12, 10, b);
        // A transparent triangle over the claw opens the pincer, so it has to follow the ball.
        p.Tri(0, 18, 4, 14, 6, 20, Color.Transparent);
        p.Eyes(14, 28, 6, 3, a.Base);
    }

    public static void Cactus(Pen p, Ramp b, Ramp a)
    {
        p.Ball(14, 4, 20, 44, b);
        p.Box(14, 26, 20, 18, b.Base);
        p.Ball(2, 16, 10, 16, b);
        // Joins the separate arm to the trunk, whose left side is at 14; the right arm does the
        // same 6 units higher.
        p.Stroke(8, 28, 14, 28, 5, b.Base);
        p.Ball(36, 10, 10, 16, b);
        p.Stroke(34, 22, 40, 22, 5, b.Base);
        p.BoxOver(20, 8, 1, 34, b.Shade);
        p.BoxOver(27, 8, 1, 34, b.Shade);
        p.Eyes(17, 18, 10, 4);
        p.Box(21, 27, 6, 2, ArtPalette.Outline);
        p.Ball(20, 0, 8, 8, a);
        // Drawn last so the pot hides the bottom of the trunk, which runs on to 48.
        p.Block(12, 42, 24, 6, ArtPalette.Bread);
    }

    public static void Crab(Pen p, Ramp b, Ramp a)
    {
        for (var i = 0; i < 3; i++)
        {
            // Unlike the beetle's, these legs draw together: 3 apart at the shell, 2 apart at the
            // feet.
            p.Stroke(12, 32 + (i * 3), 4, 40 + (i * 2), 2, b.Shade);
            p.Stroke(36, 32 + (i * 3), 44, 40 + (i * 2), 2, b.Shade);
        }

        p.Ball(8, 22, 32, 20, b);
        p.Ball(0, 6, 14, 14, b);
        p.Ball(34, 6, 14, 14, b);
        // The pincers are notched before the arms are drawn, so the arms stay whole.
        p.Tri(4, 4, 8, 12, 2, 12, Color.Transparent);
        p.Tri(44, 4, 40, 12, 46, 12, Color.Transparent);
        p.Stroke(10, 20, 8, 16, 2, b.Shade);
        p.Stroke(38, 20, 40, 16, 2, b.Shade);
        p.Stroke(19, 22, 19, 16, 2, b.Shade);
        p.Stroke(29, 22, 29, 16, 2, b.Shade);
        p.Eyes(17, 13, 10, 4);
        p.Box(21, 32, 6, 2, a.Shade);
    }

    public static void Worm(Pen p, Ramp b, Ramp a)
    {
        p.Ball(0, 38, 48, 10, ArtPalette.Sand);
        for (var i = 0; i < 4; i++)
        {
            // Segments rise 8 at a time but are 14 high, so each overlaps the one below by 6 and
            // sways 2 sideways on odd turns.
            p.Ball(12 - (i % 2 * 2), 28 - (i * 8), 24, 14, b);
            // The crease falls just under the next segment: the first is at 34, where the second
            // segment, from 20 to 34, ends.
            p.BoxOver(12, 34 - (i * 8), 24, 1, b.Shade);
        }

        p.Oval(16, 2, 16, 12, ArtPalette.Outline);
        p.Oval(18, 4, 12, 8, a.Shade);
        for (var i = 0; i < 4; i++)
        {
            p.Tri(18 + (i * 3), 4, 20 + (i * 3), 4, 19 + (i * 3), 7, Color.White);
        }
    }

    public static void Imp(Pen p, Ramp b, Ramp a)
    {
        // Tail and wings come first so that the body hides their roots.
        p.Stroke(34, 38, 44, 30, 2, b.Shade);
        p.Tri(42, 26, 47, 30, 42, 32, b.Shade);
        p.Tri(6, 18, 16, 22, 10, 30, a.Shade);
        p.Tri(42, 18, 32, 22, 38, 30, a.Shade);
        p.Ball(14, 24, 20, 18, b);
        p.Ball(12, 6, 24, 22, b);
        p.Tri(14, 10, 12, 0, 20, 8, ArtPalette.Cream.Light);
        p.Tri(34, 10, 36, 0, 28, 8, ArtPalette.Cream.Light);
        p.Eyes(17, 14, 9, 4, ArtPalette.Yellow.Base);
        p.Tri(19, 22, 29, 22, 24, 25, ArtPalette.Outline);
        p.Box(16, 42, 5, 4, b.Shade);
        p.Box(27, 42, 5, 4, b.Shade);
        // The fork is held in front, so it is drawn after the wing it crosses; its head overlaps
        // the shaft's top at 10.
        p.Stroke(6, 44, 8, 10, 2, ArtPalette.Silver.Base);
        p.Tri(4, 12, 12, 12, 8, 4, ArtPalette.Silver.Light);
    }
}
