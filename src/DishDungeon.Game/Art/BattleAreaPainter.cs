/*
 * Paints one battle area on a canvas of BackgroundPainter's size: a banded sky down to the
 * horizon, then the scenery of its kind, then the ground. The ground comes after the scenery
 * because hills and dunes reach below the horizon and must be cut off there. Later areas reuse the
 * four scenes and are tinted as a last step, so the tint covers everything.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>The battle areas by BackgroundId: grassland 0, forest 1, desert 2, dungeon 3; later ids repeat them at dusk.</summary>
public static class BattleAreaPainter
{
    public static PixelCanvas Paint(int area)
    {
        var w = BackgroundPainter.Width;
        var h = BackgroundPainter.BattleHeight;
        var c = new PixelCanvas(w, h);
        var kind = area % 4;
        var dusk = area >= 4;
        var horizon = 200;
        var sky = kind switch { 2 => ArtPalette.Yellow, 3 => ArtPalette.Night, _ => ArtPalette.Sky };
        for (var y = 0; y < horizon; y++)
        {
            // With the horizon at 200, the bands change at rows 66 and 133.
            c.Rect(0, y, w, 1, y < horizon / 3 ? sky.Shade : y < horizon * 2 / 3 ? sky.Base : sky.Light);
        }

        switch (kind)
        {
            case 0:
                c.Ball(20, 20, 30, 14, ArtPalette.Cream, false);
                c.Ball(120, 40, 40, 16, ArtPalette.Cream, false);
                c.Ellipse(-40, 150, 160, 100, ArtPalette.Green.Shade);
                c.Ellipse(80, 160, 160, 90, ArtPalette.Leaf.Light);
                c.Rect(0, horizon, w, h - horizon, ArtPalette.Green.Base);
                Tufts(c, horizon, ArtPalette.Green.Light);
                break;
            case 1:
                for (var x = -10; x < w; x += 26)
                {
                    c.Rect(x + 10, 100, 8, horizon - 100, ArtPalette.Wood.Shade);
                    // The product scatters the crown heights without random numbers. The remainder
                    // keeps its sign, so x = -10 gives row 30 and x = 16 gives row 62; the highest
                    // crown still reaches down to row 100, where the trunks start.
                    c.Ball(x, 40 + (x * 7 % 30), 30, 70, ArtPalette.Leaf);
                }

                c.Rect(0, horizon, w, h - horizon, ArtPalette.Leaf.Base);
                Tufts(c, horizon, ArtPalette.Green.Base);
                break;
            case 2:
                c.Ball(130, 30, 30, 30, ArtPalette.Lava, false);
                c.Ellipse(-60, 170, 200, 70, ArtPalette.Sand.Base);
                c.Ellipse(60, 180, 200, 60, ArtPalette.Sand.Light);
                c.Triangle(20, horizon, 60, 120, 100, horizon, ArtPalette.Bread.Base);
                // Shares the apex and right corner of the pyramid before it, leaving its right
                // side in shadow.
                c.Triangle(60, 120, 100, horizon, 70, horizon, ArtPalette.Bread.Shade);
                c.Rect(0, horizon, w, h - horizon, ArtPalette.Sand.Base);
                break;
            default:
                for (var y = 0; y < horizon; y += 10)
                {
                    // Odd courses start 10 pixels in, half a brick, to stagger the joints.
                    for (var x = (y / 10 % 2) * 10; x < w; x += 20)
                    {
                        c.Frame(x, y, 20, 10, ArtPalette.Night.Shade);
                        c.Rect(x + 1, y + 1, 18, 1, ArtPalette.Night.Light);
                    }
                }

                foreach (var x in new[] { 30, 150 })
                {
                    c.Rect(x - 1, 90, 3, 14, ArtPalette.Wood.Base);
                    c.Ball(x - 4, 78, 9, 14, ArtPalette.Lava);
                }

                c.Rect(0, horizon, w, h - horizon, ArtPalette.Slate.Base);
                for (var y = horizon; y < h; y += 12)
                {
                    c.Rect(0, y, w, 1, ArtPalette.Slate.Shade);
                }

                break;
        }

        if (dusk)
        {
            // The strength grows by 20 for every four areas and wraps: areas 4 to 7 get 110, 16 to
            // 19 get 170, 20 to 23 drop back to 90.
            var tinted = c.Tinted(new Color(120, 60, 120), 90 + ((area / 4) * 20 % 100));
            return tinted;
        }

        return c;
    }

    private static void Tufts(PixelCanvas c, int top, Color color)
    {
        for (var y = top + 8; y < c.Height; y += 14)
        {
            // Each row starts 6 pixels further right, modulo 23, so tufts don't form columns: rows
            // 208, 222 and 236 start at 7, 13 and 19.
            for (var x = (y * 7) % 23; x < c.Width; x += 23)
            {
                c.Set(x, y, color);
                c.Set(x + 2, y, color);
                c.Set(x + 1, y - 1, color);
            }
        }
    }
}
