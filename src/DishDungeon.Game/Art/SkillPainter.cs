/*
 * Builds the skill icon for a type number on a fresh 28 by 28 canvas and hands it to the caller.
 * One switch picks the tile's colour ramp, a second picks the emblem painted over it, and the
 * outline comes last. The two switches are separate, so a new skill needs an arm in both, and
 * Count has to agree with them. Within an emblem later shapes cover earlier ones, so the order of
 * calls is part of the picture.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>Icons of the nine skills (SkillDef.SkillType Slash 0 … ShuuennnoUta 8) on round-cornered tiles.</summary>
public static class SkillPainter
{
    public const int Count = 9;
    public const int Size = 28;

    /// <summary>
    /// Numbers 0 to 7 have their own arms; 8 and any other number fall through to the Night tile
    /// with the note, so an unknown type gives a picture and not an exception.
    /// </summary>
    public static PixelCanvas Icon(int type)
    {
        var c = new PixelCanvas(Size, Size);
        var tile = type switch
        {
            0 => ArtPalette.Silver,
            1 => ArtPalette.Blue,
            2 => ArtPalette.Stone,
            3 => ArtPalette.Green,
            4 => ArtPalette.Red,
            5 => ArtPalette.Orange,
            6 => ArtPalette.Yellow,
            7 => ArtPalette.Purple,
            _ => ArtPalette.Night,
        };
        // The tile stays one pixel clear of the canvas edge. The light strip takes rows 2 and 3
        // and the shade strip rows 24 and 25.
        FramePainter.RoundedBox(c, 1, 1, Size - 2, Size - 2, tile.Base);
        c.Rect(2, 2, Size - 4, 2, tile.Light);
        c.Rect(2, Size - 4, Size - 4, 2, tile.Shade);
        var w = Color.White;
        var o = ArtPalette.Outline;
        switch (type)
        {
            case 0:
                // Slash: a blade and the arc it cuts.
                c.Stroke(6, 21, 20, 7, 3, ArtPalette.Silver.Light);
                c.Line(7, 21, 21, 7, o);
                c.Stroke(4, 23, 7, 20, 3, ArtPalette.Wood.Base);
                for (var i = 0; i < 14; i++)
                {
                    // Integer division flattens the parabola into steps: i = 0 gives y = 13, i = 7
                    // the top at y = 5, and i = 13 gives y = 11.
                    c.Set(8 + i, 5 + ((i - 7) * (i - 7) / 6), w);
                }

                break;
            case 1:
                for (var r = 0; r < 3; r++)
                {
                    for (var x = 4; x < 24; x++)
                    {
                        // The term after the row offset flips between 0 and 1 at each third pixel,
                        // which makes the ripple, and r * 2 shifts it from row to row. In row 0, x
                        // = 4 lands on y = 10 and x = 6 on y = 9.
                        c.Set(x, 9 + (r * 5) + (((x + (r * 2)) / 3) % 2), r == 1 ? ArtPalette.Sky.Light : w);
                    }
                }

                break;
            case 2:
                c.Ellipse(7, 5, 14, 18, ArtPalette.Silver.Base);
                c.Ellipse(9, 7, 10, 13, ArtPalette.Blue.Base);
                c.Rect(13, 8, 2, 11, ArtPalette.Silver.Light);
                break;
            case 3:
                // Both white bars go down before the green ones; a white bar painted later would
                // cut through the green. The green is inset by one pixel, which leaves a white
                // rim.
                c.Rect(11, 6, 6, 16, w);
                c.Rect(6, 11, 16, 6, w);
                c.Rect(12, 7, 4, 14, ArtPalette.Green.Light);
                c.Rect(7, 12, 14, 4, ArtPalette.Green.Light);
                DishParts.Sparkle(c, 21, 6, w);
                break;
            case 4:
                // The same arrow is painted twice, white and then smaller in red, so the white is
                // left as an edge.
                c.Triangle(14, 4, 5, 14, 23, 14, w);
                c.Rect(10, 14, 8, 9, w);
                c.Triangle(14, 6, 8, 13, 20, 13, ArtPalette.Red.Light);
                c.Rect(11, 13, 6, 9, ArtPalette.Red.Light);
                break;
            case 5:
                c.Ellipse(8, 10, 12, 14, ArtPalette.Yellow.Base);
                c.Triangle(8, 16, 14, 3, 20, 16, ArtPalette.Yellow.Base);
                c.Ellipse(11, 14, 6, 8, ArtPalette.Yellow.Light);
                c.Triangle(11, 17, 14, 9, 17, 17, w);
                break;
            case 6:
                // One flash strike: a bolt of light through a star.
                DishParts.Sparkle(c, 14, 14, w);
                c.Line(4, 24, 24, 4, w);
                c.Line(5, 24, 24, 5, ArtPalette.Yellow.Light);
                c.Line(3, 14, 25, 14, w);
                c.Line(14, 3, 14, 25, w);
                break;
            case 7:
                c.Ball(4, 3, 20, 9, ArtPalette.Slate);
                c.Triangle(13, 11, 18, 11, 10, 19, ArtPalette.Yellow.Light);
                c.Triangle(12, 17, 17, 17, 9, 25, ArtPalette.Yellow.Light);
                break;
            default:
                // The end song: a note in violet light.
                c.Ellipse(6, 17, 7, 6, ArtPalette.Purple.Light);
                c.Ellipse(15, 15, 7, 6, ArtPalette.Purple.Light);
                c.Rect(11, 5, 2, 15, ArtPalette.Purple.Light);
                c.Rect(20, 3, 2, 15, ArtPalette.Purple.Light);
                c.Rect(11, 4, 11, 3, ArtPalette.Purple.Light);
                c.Set(5, 5, w);
                c.Set(24, 22, w);
                break;
        }

        c.AddOutline();
        return c;
    }
}
