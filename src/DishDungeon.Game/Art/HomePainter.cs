using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// The home screen's large picture of the shop character (96 × 144) and her five faces (HomeCharacterView.EFace:
/// Normal, Jito, Warai, Gan, Sleep), painted as transparent patches that lie over the body at (<see cref="FaceX"/>, <see cref="FaceY"/>).
/// </summary>
public static class HomePainter
{
    public const int Width = 96;
    public const int Height = 144;
    public const int FaceX = 26;
    public const int FaceY = 34;
    public const int FaceWidth = 44;
    public const int FaceHeight = 26;
    public const int FaceCount = 5;
    public const int TailWidth = 12;
    public const int TailHeight = 12;

    public static PixelCanvas Body()
    {
        var c = new PixelCanvas(Width, Height);
        var skin = ArtPalette.Skins[0];
        var hair = ArtPalette.Choco;
        var dress = ArtPalette.Red;

        // Ponytail behind, then dress, arms, apron, head, bangs and kerchief.
        c.Ball(66, 14, 22, 48, hair);
        c.Rect(38, 64, 20, 8, skin.Shade);
        c.Triangle(16, 138, 80, 138, 48, 70, dress.Base);
        c.Triangle(48, 70, 80, 138, 64, 138, dress.Shade);
        c.Rect(28, 72, 40, 24, dress.Base);
        c.Rect(60, 72, 8, 24, dress.Shade);
        c.Ball(16, 74, 14, 40, dress);
        c.Ball(66, 74, 14, 40, dress);
        c.Ball(16, 108, 13, 12, skin);
        c.Ball(67, 108, 13, 12, skin);
        c.Rect(32, 90, 32, 44, ArtPalette.Cream.Light);
        c.Rect(58, 90, 6, 44, ArtPalette.Cream.Base);
        c.Rect(28, 88, 40, 5, ArtPalette.Cream.Base);
        c.Rect(36, 104, 24, 12, ArtPalette.Cream.Base);
        c.Rect(37, 105, 22, 10, ArtPalette.Cream.Light);
        c.Rect(34, 72, 4, 18, ArtPalette.Cream.Light);
        c.Rect(58, 72, 4, 18, ArtPalette.Cream.Light);
        c.Rect(26, 138, 16, 5, ArtPalette.Choco.Base);
        c.Rect(54, 138, 16, 5, ArtPalette.Choco.Base);
        c.Ball(20, 8, 56, 60, skin, false);
        for (var y = 4; y < 36; y++)
        {
            for (var x = 18; x < 80; x++)
            {
                var bang = y < 26 || (y < 34 && ((x / 6) % 2 == 0));
                if (PixelCanvas.InEllipse(x, y, 18, 4, 60, 62) && bang)
                {
                    c.Set(x, y, x > 68 ? hair.Shade : hair.Base);
                }
            }
        }

        c.Rect(18, 26, 7, 28, hair.Base);
        c.Rect(71, 26, 7, 28, hair.Shade);
        c.Rect(30, 10, 18, 2, hair.Light);
        c.Rect(20, 12, 56, 7, ArtPalette.Cream.Light);
        c.Rect(20, 17, 56, 2, ArtPalette.Cream.Base);
        c.Triangle(74, 14, 88, 8, 86, 22, ArtPalette.Cream.Base);
        c.AddOutline();
        return c;
    }

    public static PixelCanvas Face(int face)
    {
        var c = new PixelCanvas(FaceWidth, FaceHeight);
        var o = ArtPalette.Outline;
        var blush = ArtPalette.Pink.Light;
        const int lx = 6, rx = 28, ey = 4;
        switch (face)
        {
            case 1:
                // Jito: a flat, doubtful stare.
                c.Rect(lx, ey + 4, 10, 2, o);
                c.Rect(rx, ey + 4, 10, 2, o);
                c.Rect(lx + 4, ey + 6, 4, 2, ArtPalette.Choco.Base);
                c.Rect(rx + 4, ey + 6, 4, 2, ArtPalette.Choco.Base);
                c.Rect(18, 18, 8, 1, o);
                break;
            case 2:
                // Warai: eyes closed in a laugh, mouth open.
                Arc(c, lx, ey + 6, 10, o, up: true);
                Arc(c, rx, ey + 6, 10, o, up: true);
                c.Ellipse(16, 14, 12, 9, o);
                c.Ellipse(18, 17, 8, 5, ArtPalette.Red.Light);
                c.Rect(2, 12, 6, 2, blush);
                c.Rect(36, 12, 6, 2, blush);
                break;
            case 3:
                // Gan: shocked, wide white eyes with tiny pupils and shade lines.
                c.Ellipse(lx, ey, 10, 11, o);
                c.Ellipse(lx + 1, ey + 1, 8, 9, Color.White);
                c.Rect(lx + 4, ey + 4, 2, 2, o);
                c.Ellipse(rx, ey, 10, 11, o);
                c.Ellipse(rx + 1, ey + 1, 8, 9, Color.White);
                c.Rect(rx + 4, ey + 4, 2, 2, o);
                c.Ellipse(18, 16, 8, 9, o);
                for (var i = 0; i < 5; i++)
                {
                    c.Rect(8 + (i * 7), 0, 1, 3, ArtPalette.Blue.Base);
                }

                break;
            case 4:
                // Sleep: closed lids, a small mouth, a "z".
                Arc(c, lx, ey + 5, 10, o, up: false);
                Arc(c, rx, ey + 5, 10, o, up: false);
                c.Rect(20, 18, 4, 2, ArtPalette.Rose.Base);
                c.Line(38, 1, 42, 1, ArtPalette.Blue.Base);
                c.Line(42, 1, 38, 5, ArtPalette.Blue.Base);
                c.Line(38, 5, 42, 5, ArtPalette.Blue.Base);
                break;
            default:
                // Normal: big eyes with a shine, a small smile.
                foreach (var x in new[] { lx, rx })
                {
                    c.Ellipse(x + 1, ey, 9, 12, o);
                    c.Ellipse(x + 2, ey + 3, 7, 8, ArtPalette.Choco.Base);
                    c.Ellipse(x + 3, ey + 6, 5, 5, ArtPalette.Choco.Shade);
                    c.Rect(x + 3, ey + 3, 2, 2, Color.White);
                    c.Set(x + 7, ey + 9, Color.White);
                }

                Arc(c, 18, 18, 8, ArtPalette.Rose.Base, up: false);
                c.Rect(2, 16, 5, 2, blush);
                c.Rect(37, 16, 5, 2, blush);
                break;
        }

        return c;
    }

    /// <summary>
    /// The speech balloon's tail, pointing right and down to her face. It is laid over the right rim of the
    /// balloon's panel at the same pixel size, so its three left columns carry the panel's fill through the rim.
    /// </summary>
    public static PixelCanvas BaloonTail()
    {
        var c = new PixelCanvas(TailWidth, TailHeight);
        const int bottomStart = 7;
        for (var x = 0; x < TailWidth; x++)
        {
            // A wedge from the panel's side to a point at the bottom right: outline, rim, then fill inside.
            var top = x * (TailHeight - 1) / (TailWidth - 1);
            var bottom = bottomStart + (x * (TailHeight - 1 - bottomStart) / (TailWidth - 1));
            for (var y = top; y <= bottom; y++)
            {
                var edge = Math.Min(y - top, bottom - y);
                c.Set(x, y, edge == 0 ? ArtPalette.Outline : edge == 1 ? ArtPalette.Wood.Base : ArtPalette.Cream.Base);
            }
        }

        return c;
    }

    public static PixelCanvas Composite(PixelCanvas body, PixelCanvas face)
    {
        var c = body.Clone();
        c.Stamp(face, FaceX, FaceY);
        return c;
    }

    /// <summary>A shallow arc: a smile or closed lid (<paramref name="up"/> false) or a laughing eye (true).</summary>
    private static void Arc(PixelCanvas c, int x, int y, int w, Color color, bool up)
    {
        for (var i = 0; i < w; i++)
        {
            var edge = i < 2 || i >= w - 2;
            var yy = up ? y - (edge ? 0 : 2) : y + (edge ? 0 : 2);
            c.Rect(x + i, yy, 1, 2, color);
        }
    }
}
