using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// The two last bosses. They fill their whole box and carry what makes them themselves at a glance: the dark
/// chef's tall white hat, cleaver and ladle; the glutton king's crown over a mouth full of teeth and many arms.
/// </summary>
public static class LastBossShapes
{
    /// <summary>A towering chef in black, eyes burning under the white hat, cleaver raised, ladle dripping.</summary>
    public static void DarkChef(Pen p, Ramp b, Ramp a)
    {
        var coat = ArtPalette.Ink;
        var face = ArtPalette.Stone;
        var steel = ArtPalette.Silver;

        // Violet steam rising behind him.
        for (var i = 0; i < 4; i++)
        {
            var x = 4 + (i * 12);
            p.Tri(x - 4, 48, x + 4, 48, x, 22 - (i % 2 * 8), a.Shade);
            p.Tri(x - 2, 48, x + 2, 48, x, 30 - (i % 2 * 8), a.Base);
        }

        // Coat, flaring at the hem, with a blood-red apron and two rows of gold buttons.
        p.Tri(12, 24, 36, 24, 6, 48, coat.Base);
        p.Tri(36, 24, 42, 48, 6, 48, coat.Base);
        p.Tri(28, 24, 36, 24, 42, 48, coat.Shade);
        // A cold rim light down the coat keeps him readable against the dark of the dungeon.
        p.Stroke(12, 25, 7, 47, 1, coat.Light);
        p.Stroke(36, 25, 41, 47, 1, ArtPalette.Purple.Base);
        p.Tri(16, 32, 32, 32, 24, 48, b.Base);
        p.Box(16, 32, 16, 4, b.Base);
        p.Box(15, 32, 18, 1, b.Light);
        for (var i = 0; i < 3; i++)
        {
            p.Box(18, 25 + (i * 2), 2, 1, ArtPalette.Gold.Light);
            p.Box(28, 25 + (i * 2), 2, 1, ArtPalette.Gold.Light);
        }

        // The arm with the cleaver, raised high on the left.
        p.Stroke(14, 26, 6, 16, 5, coat.Base);
        p.Ball(3, 12, 6, 6, face, false);
        p.Stroke(6, 14, 6, 8, 2, ArtPalette.Wood.Base);
        p.Block(0, 0, 12, 9, steel);
        p.Box(0, 0, 12, 1, Color.White);
        p.Box(2, 3, 2, 2, ArtPalette.Outline);
        p.Box(7, 6, 4, 1, ArtPalette.Red.Base);

        // The arm with the ladle, hanging low on the right; the ladle drips violet.
        p.Stroke(34, 26, 42, 34, 5, coat.Base);
        p.Ball(40, 32, 6, 6, face, false);
        p.Stroke(43, 34, 45, 12, 2, steel.Base);
        p.Ball(39, 6, 10, 8, steel);
        p.Oval(40, 7, 8, 4, a.Light);
        p.Box(46, 14, 1, 3, a.Light);

        // Neckerchief, face and the tall hat.
        p.Tri(18, 22, 30, 22, 24, 29, ArtPalette.Red.Base);
        p.Ball(16, 11, 16, 14, face);
        p.Oval(16, 11, 16, 6, coat.Shade);
        p.GlowEyes(18, 14, 8, 4, ArtPalette.Red.Light);
        p.Stroke(17, 12, 22, 14, 1, ArtPalette.Outline);
        p.Stroke(31, 12, 26, 14, 1, ArtPalette.Outline);
        p.Oval(18, 19, 12, 4, ArtPalette.Outline);
        for (var i = 0; i < 4; i++)
        {
            p.Tri(19 + (i * 3), 19, 21 + (i * 3), 19, 20 + (i * 3), 21, Color.White);
        }

        p.Stroke(16, 18, 22, 18, 1, coat.Base);
        p.Stroke(26, 18, 32, 18, 1, coat.Base);
        p.Block(15, 7, 18, 5, ArtPalette.Cream);
        p.Box(15, 9, 18, 1, ArtPalette.Purple.Base);
        p.Ball(11, -1, 12, 10, ArtPalette.Cream);
        p.Ball(25, -1, 12, 10, ArtPalette.Cream);
        p.Ball(17, -3, 14, 11, ArtPalette.Cream);
    }

    /// <summary>A great crowned maw of the deep, teeth bared, six arms clutching forks, knives and spoons.</summary>
    public static void GluttonKing(Pen p, Ramp b, Ramp a)
    {
        var steel = ArtPalette.Silver;

        // Six arms reaching out, each with a piece of cutlery.
        var arms = new (int X0, int Y0, int X1, int Y1)[]
        {
            (12, 20, 2, 8), (10, 30, 0, 28), (12, 38, 3, 46), (36, 20, 46, 8), (38, 30, 48, 28), (36, 38, 45, 46),
        };
        for (var i = 0; i < arms.Length; i++)
        {
            var (x0, y0, x1, y1) = arms[i];
            p.Stroke(x0, y0, x1, y1, 4, b.Shade);
            p.Ball(x1 - 3, y1 - 3, 6, 6, b, false);
            var up = y1 < 20 ? -1 : 1;
            var tx = x1 + (x1 < 24 ? -1 : 1);
            switch (i % 3)
            {
                case 0:
                    p.Stroke(tx, y1, tx, y1 + (up * 8), 1, steel.Light);
                    p.Box(tx - 2, y1 + (up * 8) - (up < 0 ? 2 : 0), 5, 2, steel.Light);
                    break;
                case 1:
                    p.Stroke(tx, y1 - 1, tx + (x1 < 24 ? -2 : 2), y1 - 9, 2, steel.Light);
                    break;
                default:
                    p.Stroke(tx, y1, tx, y1 + (up * 6), 1, steel.Light);
                    p.Ball(tx - 2, y1 + (up * 6) - 2, 5, 5, steel, false);
                    break;
            }
        }

        // The body is one great maw.
        p.Ball(6, 8, 36, 38, b);
        p.Oval(10, 20, 28, 22, ArtPalette.Outline);
        p.Ball(15, 30, 18, 12, ArtPalette.Rose);
        p.Stroke(24, 32, 24, 38, 1, ArtPalette.Rose.Shade);
        for (var i = 0; i < 6; i++)
        {
            p.Tri(11 + (i * 4), 22, 15 + (i * 4), 22, 13 + (i * 4), 27, Color.White);
        }

        for (var i = 0; i < 5; i++)
        {
            p.Tri(13 + (i * 4), 40, 17 + (i * 4), 40, 15 + (i * 4), 35, Color.White);
        }

        p.Box(35, 38, 2, 5, ArtPalette.Sky.Light);

        // Three small eyes burning above the mouth.
        p.Oval(13, 13, 6, 5, ArtPalette.Outline);
        p.Oval(21, 11, 6, 5, ArtPalette.Outline);
        p.Oval(29, 13, 6, 5, ArtPalette.Outline);
        p.Box(15, 14, 2, 2, ArtPalette.Yellow.Light);
        p.Box(23, 12, 2, 2, ArtPalette.Yellow.Light);
        p.Box(31, 14, 2, 2, ArtPalette.Yellow.Light);

        // A heavy crown of gold set with red stones.
        p.Block(13, 4, 22, 6, a);
        for (var i = 0; i < 4; i++)
        {
            p.Tri(13 + (i * 7), 5, 17 + (i * 7), 5, 15 + (i * 7), -2, a.Base);
        }

        p.Ball(22, 5, 4, 4, ArtPalette.Red, false);
        p.Ball(15, 6, 3, 3, ArtPalette.Blue, false);
        p.Ball(30, 6, 3, 3, ArtPalette.Blue, false);
    }
}
