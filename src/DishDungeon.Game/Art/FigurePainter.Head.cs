/*
 * Paints a figure's head onto a canvas it shares with the caller, in fixed coordinates and from
 * back to front. Head lays down the hair behind the skull, the skin, then the hair and face for
 * one of three views, and finally the front hair and the accessory. HairBehind and HairFront split
 * a hair style between them, so a change to one style may need both. Numbers without a case in
 * these switches add nothing.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>Heads: the face, the eight hair styles from three sides, and the hats, glasses and ribbons.</summary>
public static partial class FigurePainter
{
    /// <summary>
    /// With back set no face is drawn, whatever side says; with neither flag the head looks at the
    /// viewer.
    /// </summary>
    private static void Head(PixelCanvas c, FigureLook f, bool side, bool back)
    {
        var h = f.Hair;
        HairBehind(c, f, side, back);
        c.Ball(6, 3, 20, 18, f.Skin, false);
        if (back)
        {
            c.Ball(5, 1, 22, 19, h);
            c.Rect(9, 18, 14, 1, h.Shade);
        }
        else if (side)
        {
            // Profile facing left: hair over the top and the back of the head, the face on the left.
            for (var y = 1; y < 20; y++)
            {
                for (var x = 5; x < 27; x++)
                {
                    // Uses the same ellipse as the hair seen from behind, so the head keeps its
                    // outline between views. Above row 8 it is all hair; below, the hairline
                    // recedes one column every four rows, starting at x = 15 in row 8, 16 in row
                    // 12 and 17 in row 16.
                    if (PixelCanvas.InEllipse(x, y, 5, 1, 22, 19) && (y < 8 || x > 14 + ((y - 8) / 4)))
                    {
                        c.Set(x, y, x > 21 ? h.Shade : h.Base);
                    }
                }
            }

            c.Rect(8, 3, 6, 1, h.Light);
            c.Rect(9, 11, 2, 3, ArtPalette.Outline);
            // The white glint replaces the top left pixel of the eye, so it must follow the dark
            // rectangle.
            c.Set(9, 11, Color.White);
            c.Set(8, 16, f.Skin.Shade);
            c.Set(9, 16, ArtPalette.Rose.Base);
            c.Rect(11, 14, 2, 1, ArtPalette.Pink.Light);
            // A patch of skin set into the hair at the side of the head; painted before the loop
            // it would be covered.
            c.Rect(16, 12, 3, 3, f.Skin.Base);
        }
        else
        {
            for (var y = 1; y < 11; y++)
            {
                for (var x = 5; x < 27; x++)
                {
                    // Rows 1 to 7 are solid hair. In rows 8 and 9 the columns divisible by 5 stay
                    // open, which splits the fringe into strands four pixels wide.
                    var bang = y < 8 || (y < 10 && (x % 5) != 0);
                    if (PixelCanvas.InEllipse(x, y, 5, 1, 22, 19) && bang)
                    {
                        c.Set(x, y, x > 22 ? h.Shade : h.Base);
                    }
                }
            }

            c.Rect(6, 8, 2, 8, h.Base);
            c.Rect(24, 8, 2, 8, h.Shade);
            c.Rect(9, 3, 7, 1, h.Light);
            c.Rect(11, 11, 2, 3, ArtPalette.Outline);
            c.Rect(19, 11, 2, 3, ArtPalette.Outline);
            c.Set(11, 11, Color.White);
            c.Set(19, 11, Color.White);
            c.Rect(9, 15, 2, 1, ArtPalette.Pink.Light);
            c.Rect(21, 15, 2, 1, ArtPalette.Pink.Light);
            c.Rect(15, 16, 2, 1, ArtPalette.Rose.Base);
        }

        HairFront(c, f, side, back);
        Accessory(c, f, side, back);
    }

    /// <summary>
    /// Runs before the skin is painted, so what remains visible is the hair that sticks out past
    /// the head.
    /// </summary>
    private static void HairBehind(PixelCanvas c, FigureLook f, bool side, bool back)
    {
        var h = f.Hair;
        switch (f.HairStyle)
        {
            case 2:
                c.Rect(side ? 13 : 5, 8, side ? 13 : 22, back ? 16 : 14, h.Shade);
                break;
            case 1:
                c.Rect(side ? 14 : 5, 8, side ? 12 : 22, 10, h.Shade);
                break;
            // A tail: beside the head in profile, and from behind a ball whose upper part the head
            // covers, leaving the lower end hanging out. From the front it is hidden and not
            // drawn.
            case 3:
                if (side)
                {
                    c.Ball(22, 6, 7, 14, h);
                }
                else if (back)
                {
                    c.Ball(13, 14, 6, 12, h);
                }

                break;
            case 5:
                if (side)
                {
                    c.Ball(20, 8, 7, 13, h);
                }
                else
                {
                    c.Ball(1, 7, 7, 13, h);
                    c.Ball(24, 7, 7, 13, h);
                }

                break;
        }
    }

    private static void HairFront(PixelCanvas c, FigureLook f, bool side, bool back)
    {
        var h = f.Hair;
        switch (f.HairStyle)
        {
            case 4:
                // Four spikes, 5 px apart, with bases on row 4 and tips on row 0 at x = 9, 14, 19
                // and 24.
                for (var i = 0; i < 4; i++)
                {
                    c.Triangle(7 + (i * 5), 4, 11 + (i * 5), 4, 9 + (i * 5), 0, h.Base);
                }

                break;
            case 6:
                c.Ball(11, 0, 10, 6, h);
                break;
            case 7:
                if (!back)
                {
                    c.Rect(side ? 6 : 8, 6, side ? 8 : 16, 2, h.Light);
                }

                break;
            // Ties in the trim colour over the two bunches from HairBehind; the profile shows
            // none.
            case 5:
                if (!side)
                {
                    c.Rect(4, 7, 3, 2, f.Trim.Base);
                    c.Rect(25, 7, 3, 2, f.Trim.Base);
                }

                break;
        }
    }

    /// <summary>
    /// Drawn last, so hats and glasses lie over hair and face. Values 0 and 4 have no case and
    /// leave the head as it is.
    /// </summary>
    private static void Accessory(PixelCanvas c, FigureLook f, bool side, bool back)
    {
        var t = f.Trim;
        switch (f.Accessory)
        {
            case 1:
                // A round hat with a band.
                c.Ellipse(2, 4, 28, 5, t.Shade);
                c.Ball(8, 0, 16, 7, t);
                c.Rect(8, 4, 16, 1, f.Cloth.Base);
                break;
            case 2:
                if (!back)
                {
                    // The frames start one row above the eyes, which begin at row 11. From the
                    // front, the two lenses end at x = 14 and start again at x = 17, and the
                    // bridge fills columns 15 and 16.
                    var y = 11;
                    if (side)
                    {
                        c.Frame(7, y - 1, 5, 4, ArtPalette.Outline);
                        c.Rect(12, y, 5, 1, ArtPalette.Outline);
                    }
                    else
                    {
                        c.Frame(9, y - 1, 6, 4, ArtPalette.Outline);
                        c.Frame(17, y - 1, 6, 4, ArtPalette.Outline);
                        c.Rect(15, y, 2, 1, ArtPalette.Outline);
                    }
                }

                break;
            case 3:
                // The two triangles of the bow meet at rx + 4, where the knot covers their tips.
                var rx = side ? 19 : 20;
                c.Triangle(rx, 1, rx, 7, rx + 4, 4, t.Base);
                c.Triangle(rx + 8, 1, rx + 8, 7, rx + 4, 4, t.Base);
                c.Rect(rx + 3, 3, 3, 3, t.Light);
                break;
            case 5:
                // The shop character's kerchief: a band over the hair, knotted at the back.
                c.Rect(6, 4, 20, 3, ArtPalette.Cream.Light);
                c.Rect(6, 6, 20, 1, ArtPalette.Cream.Base);
                if (back || side)
                {
                    c.Triangle(side ? 24 : 14, 5, side ? 29 : 18, 9, side ? 26 : 12, 10, ArtPalette.Cream.Base);
                }

                break;
        }
    }
}
