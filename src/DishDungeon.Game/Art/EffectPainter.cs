/*
 * Paints single frames of the battle and shop effects on a fresh square canvas. Paint picks the
 * size through SizeOf, turns the frame number into a growth step t, draws the effect's shapes with
 * the private helpers and thins out the last frame. Frames do not depend on one another, so they
 * can be painted in any order. Paint does not check its arguments, so Ids or FrameCount should be
 * used to learn which effects and frames exist.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// Frames of the effects: the battle's EffectViewPresenter.EEffect (Hit 0 … EnemyDaimaho 18) and two shop effects,
/// the coin sparkle (<see cref="AddCoin"/>) and the level-up burst (<see cref="LevelUp"/>).
/// </summary>
public static class EffectPainter
{
    /// <summary>
    /// Also the divisor of sweeping effects, which reach the full size when t equals it. Other
    /// effects grow by fixed amounts tuned to four steps, for instance a burst radius of 22 on a
    /// half width of 24, so a higher count would push them off the canvas.
    /// </summary>
    public const int Frames = 4;
    /// <summary>
    /// Battle ids run from 0 to one less than this. A new effect needs a higher count here as well
    /// as its own case in Paint, or it is drawn by the default branch.
    /// </summary>
    public const int BattleEffectCount = 19;
    public const int AddCoin = 100;
    public const int LevelUp = 101;

    /// <summary>Every effect id that has frames.</summary>
    public static IEnumerable<int> Ids => Enumerable.Range(0, BattleEffectCount).Append(AddCoin).Append(LevelUp);

    /// <summary>
    /// "and" binds tighter than "or", so this reads as the battle range, or one of the two shop
    /// ids; any other id yields 0.
    /// </summary>
    public static int FrameCount(int effect) => effect is >= 0 and < BattleEffectCount or AddCoin or LevelUp ? Frames : 0;

    /// <summary>Effects that fill the screen (played at the zero position) are drawn larger.</summary>
    public static int SizeOf(int effect) => effect is 3 or 8 or 9 or 10 or 16 or 18 ? 64 : 48;

    public static PixelCanvas Paint(int effect, int frame)
    {
        var size = SizeOf(effect);
        var c = new PixelCanvas(size, size);
        var m = size / 2;
        // Runs from 1 to 4, so that even the first frame shows something where a size is
        // multiplied by it.
        var t = frame + 1;
        var white = Color.White;
        switch (effect)
        {
            case 0:
                Burst(c, m, m, 6 + (t * 4), 8, ArtPalette.Yellow.Light, white);
                break;
            case 1:
                Slash(c, size, t, ArtPalette.Cream.Light, 0);
                break;
            case 2:
                Slash(c, size, t, ArtPalette.Sky.Light, 0);
                Slash(c, size, t, ArtPalette.Sky.Base, 1);
                break;
            case 3:
                for (var r = 0; r < 4; r++)
                {
                    var y = 12 + (r * 12);
                    // Each frame uncovers another quarter of the width, 16 columns of 64. The
                    // offset below cycles through -1, 0 and 1, changing every 4 columns, and r
                    // shifts the pattern so the four waves do not run in step.
                    for (var x = 0; x < size * t / Frames; x++)
                    {
                        c.Rect(x, y + (((x + (r * 3)) / 4) % 3) - 1, 1, 3, r % 2 == 0 ? ArtPalette.Sky.Light : ArtPalette.Blue.Base);
                    }
                }

                break;
            case 4:
                Ring(c, m, m, 10 + (t * 2), 3, ArtPalette.Teal.Light);
                Ring(c, m, m, 6 + t, 1, white);
                break;
            case 5:
            case 12:
                for (var i = 0; i < 4; i++)
                {
                    // Crosses climb 6 pixels a frame, and odd ones start 6 higher: on a canvas of
                    // 48 the even ones go from y 34 to 16, the odd ones from 28 to 10.
                    Cross(c, 8 + (i * 10), size - 8 - (t * 6) - (i % 2 * 6), 3, ArtPalette.Green.Light);
                }

                break;
            case 6:
                // The ring closes in, with radius 18, 14, 10 and 6, while the arrow rises.
                Ring(c, m, m, 22 - (t * 4), 2, ArtPalette.Red.Light);
                Arrow(c, m, size - 6 - (t * 4), ArtPalette.Red.Base);
                break;
            case 7:
                Flame(c, m, size - 4, 10 + (t * 3), ArtPalette.Orange);
                break;
            case 8:
                Burst(c, m, m, 8 + (t * 6), 12, white, ArtPalette.Yellow.Light);
                c.Stroke(0, size - (t * 12), size, size - (t * 16), 2, white);
                break;
            case 9:
            case 17:
                // The remainder makes the bolt jump sideways by 0, 5, 10 and 15 over the frames.
                // Effect 9 adds a second, white one that jumps to the left by 0, 7, 14 and 1.
                Bolt(c, m - 8 + (frame * 5 % 16), size * t / Frames, ArtPalette.Yellow.Light);
                if (effect == 9)
                {
                    Bolt(c, m + 14 - (frame * 7 % 20), size * t / Frames, white);
                }

                break;
            case 10:
                Ring(c, m, m, 8 + (t * 5), 3, ArtPalette.Purple.Base);
                Ring(c, m, m, 4 + (t * 4), 1, ArtPalette.Purple.Light);
                Note(c, 10 + (t * 3), m, ArtPalette.Purple.Light);
                Note(c, size - 16 - (t * 2), m - 8, ArtPalette.Pink.Light);
                break;
            case 11:
                Burst(c, m, m, 4 + (t * 3), 6, ArtPalette.Red.Light, white);
                break;
            case 13:
                Burst(c, m, m, 5 + (t * 4), 7, ArtPalette.Purple.Base, ArtPalette.Purple.Light);
                break;
            case 14:
                Heart(c, m - 10 + t, m - (t * 4), ArtPalette.Pink.Base);
                Heart(c, m + 4, m + 6 - (t * 4), ArtPalette.Red.Light);
                break;
            case 15:
                // One more stroke appears with each frame. The tops are 10 apart and the bottoms
                // 8, so the strokes draw closer towards the lower end.
                for (var k = 0; k < t; k++)
                {
                    c.Stroke(4 + (k * 10), 4, 20 + (k * 8), size - 4, 2, ArtPalette.Red.Light);
                }

                break;
            case 16:
                for (var k = 0; k < 5; k++)
                {
                    c.Stroke(8 + (k * 12), 0, 8 + (k * 12) - 4, size * t / Frames, 3, k % 2 == 0 ? ArtPalette.Gold.Light : ArtPalette.Yellow.Light);
                }

                break;
            case 18:
                c.Ellipse(m - (t * 7), m - (t * 7), t * 14, t * 14, ArtPalette.Night.Light);
                c.Ellipse(m - (t * 5), m - (t * 5), t * 10, t * 10, ArtPalette.Purple.Base);
                // The radius stays 2 beyond the dark disc and reaches 30 on the last frame, just
                // inside the half width of 32.
                Ring(c, m, m, (t * 7) + 2, 2, ArtPalette.Purple.Light);
                break;
            case AddCoin:
                c.Ball(m - 6, size - 14 - (t * 6), 12, 12, ArtPalette.Gold);
                // Uses the same rise as the coin, 3 pixels below its top, so the mark stays fixed
                // on the coin.
                c.Rect(m - 1, size - 11 - (t * 6), 2, 6, ArtPalette.Gold.Light);
                DishParts.Sparkle(c, m + 9, size - 20 - (t * 6), white);
                break;
            default:
                // LevelUp has no case of its own and is drawn here, as is any id without a case.
                Arrow(c, m, size - 4 - (t * 5), ArtPalette.Yellow.Base);
                Burst(c, m, m, 4 + (t * 3), 8, ArtPalette.Yellow.Light, white);
                break;
        }

        // Effects fade on their last frame: every other pixel drops out.
        if (frame == Frames - 1)
        {
            for (var y = 0; y < size; y++)
            {
                // Starting at 0 on even rows and 1 on odd rows clears a checkerboard. It has to
                // run after the switch, since it erases finished pixels.
                for (var x = (y % 2); x < size; x += 2)
                {
                    c.Set(x, y, Color.Transparent);
                }
            }
        }

        return c;
    }

    /// <summary>
    /// Rays run from a quarter of the radius to the full radius. Direction gives hundredths, so the
    /// product is formed before dividing, to keep precision in integers: with r 22 and dx 71 a ray
    /// goes from 3 to 15. The core comes last and hides the inner ends.
    /// </summary>
    private static void Burst(PixelCanvas c, int cx, int cy, int r, int rays, Color ray, Color core)
    {
        for (var i = 0; i < rays; i++)
        {
            var (dx, dy) = Direction(i, rays);
            c.Stroke(cx + (dx * r / 4 / 100), cy + (dy * r / 4 / 100), cx + (dx * r / 100), cy + (dy * r / 100), 2, ray);
        }

        c.Ellipse(cx - (r / 3), cy - (r / 3), (2 * r / 3) + 1, (2 * r / 3) + 1, core);
    }

    /// <summary>
    /// Compares squared distances, which avoids a square root. Radius 12 and thickness 3 keep
    /// pixels whose square is above 81 and at most 144. r must not be less than thick, because the
    /// square of a negative inner radius would grow again.
    /// </summary>
    private static void Ring(PixelCanvas c, int cx, int cy, int r, int thick, Color color)
    {
        for (var y = cy - r; y <= cy + r; y++)
        {
            for (var x = cx - r; x <= cx + r; x++)
            {
                var d = ((x - cx) * (x - cx)) + ((y - cy) * (y - cy));
                if (d <= r * r && d > (r - thick) * (r - thick))
                {
                    c.Set(x, y, color);
                }
            }
        }
    }

    /// <summary>
    /// Mirror 0 starts at the upper left, any other value at the upper right. On the last frame of
    /// a 48 pixel canvas the end lies at 52 or -4, so this relies on the canvas accepting points
    /// outside it.
    /// </summary>
    private static void Slash(PixelCanvas c, int size, int t, Color color, int mirror)
    {
        var len = size * t / Frames;
        var (x0, x1) = mirror == 0 ? (4, 4 + len) : (size - 4, size - 4 - len);
        c.Stroke(x0, 4, x1, 4 + len, 3, color);
        c.Line(x0, 4, x1, 4 + len, Color.White);
    }

    private static void Cross(PixelCanvas c, int x, int y, int r, Color color)
    {
        c.Rect(x - r, y - 1, (2 * r) + 1, 3, color);
        c.Rect(x - 1, y - r, 3, (2 * r) + 1, color);
    }

    private static void Arrow(PixelCanvas c, int x, int y, Color color)
    {
        c.Triangle(x - 7, y, x + 7, y, x, y - 8, color);
        c.Rect(x - 3, y, 7, 6, color);
    }

    private static void Flame(PixelCanvas c, int x, int bottom, int h, Ramp r)
    {
        c.Ellipse(x - (h / 2), bottom - h, h, h, r.Base);
        c.Triangle(x - (h / 2), bottom - (h / 2), x + (h / 2), bottom - (h / 2), x, bottom - (2 * h), r.Base);
        c.Ellipse(x - (h / 4), bottom - (h / 2) - 2, h / 2, h / 2, r.Light);
    }

    /// <summary>
    /// Segments are 8 tall and turn by 6 to the right and left in turn. They are not shortened at
    /// the end: length 12 gives two segments and stops at y 16.
    /// </summary>
    private static void Bolt(PixelCanvas c, int x, int length, Color color)
    {
        var y = 0;
        var step = 0;
        while (y < length)
        {
            var nx = x + (step % 2 == 0 ? 6 : -6);
            c.Stroke(x, y, nx, y + 8, 3, color);
            x = nx;
            y += 8;
            step++;
        }
    }

    private static void Note(PixelCanvas c, int x, int y, Color color)
    {
        c.Ellipse(x, y + 6, 5, 4, color);
        c.Rect(x + 4, y - 2, 1, 9, color);
        c.Rect(x + 4, y - 2, 4, 2, color);
    }

    private static void Heart(PixelCanvas c, int x, int y, Color color)
    {
        c.Ellipse(x, y, 6, 6, color);
        c.Ellipse(x + 5, y, 6, 6, color);
        c.Triangle(x, y + 3, x + 10, y + 3, x + 5, y + 10, color);
    }

    /// <summary>Unit directions around a circle, in hundredths, from a small integer table (no trigonometry).</summary>
    private static (int X, int Y) Direction(int i, int count)
    {
        (int, int)[] table = [(100, 0), (92, 38), (71, 71), (38, 92), (0, 100), (-38, 92), (-71, 71), (-92, 38), (-100, 0), (-92, -38), (-71, -71), (-38, -92), (0, -100), (38, -92), (71, -71), (92, -38)];
        // Spreads count directions over the 16 entries: 8 rays take every second one, while 12
        // rays take 0, 1, 2, 4, 5, 6 and so on, with slightly uneven gaps. Above 16 rays,
        // directions repeat.
        return table[(i * 16 / count) % 16];
    }
}
