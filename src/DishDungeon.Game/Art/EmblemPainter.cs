using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>The game's mark on the splash: a round plate with a sword and a ladle crossed over it.</summary>
public static class EmblemPainter
{
    public const string Name = "emblem";

    public const int Size = 48;

    /// <summary>
    /// The emblem on a texture of its own: the splash shows it before the atlases are made, and at 48 px square it
    /// costs next to nothing to paint and to upload.
    /// </summary>
    public static Sprite ToSprite()
    {
        var canvas = Paint();
        var pixels = new byte[Size * Size * 4];
        for (var i = 0; i < canvas.Pixels.Length; i++)
        {
            var c = canvas.Pixels[i];
            pixels[(i * 4) + 0] = c.R;
            pixels[(i * 4) + 1] = c.G;
            pixels[(i * 4) + 2] = c.B;
            pixels[(i * 4) + 3] = c.A;
        }

        return new Sprite(Name, new Texture(Name, Size, Size, pixels), new RectF(0, 0, Size, Size));
    }

    public static PixelCanvas Paint()
    {
        var c = new PixelCanvas(Size, Size);
        Plate(c);
        Ladle(c);
        Sword(c);
        DishParts.Sparkle(c, 39, 7, ArtPalette.Yellow.Light);
        DishParts.Sparkle(c, 7, 40, ArtPalette.Yellow.Light);
        c.AddOutline();
        return c;
    }

    private static void Plate(PixelCanvas c)
    {
        c.Ellipse(6, 8, 36, 34, ArtPalette.Cream.Shade);
        c.Ellipse(6, 7, 36, 33, ArtPalette.Cream.Base);
        c.Ellipse(12, 12, 24, 23, ArtPalette.Cream.Shade);
        c.Ellipse(13, 13, 22, 21, ArtPalette.Cream.Light);
        c.Rect(14, 9, 8, 1, ArtPalette.Cream.Light);
        c.Rect(11, 11, 3, 1, ArtPalette.Cream.Light);
    }

    /// <summary>The ladle runs from the lower right to a bowl at the upper left, under the sword.</summary>
    private static void Ladle(PixelCanvas c)
    {
        c.Stroke(40, 41, 15, 16, 3, ArtPalette.Wood.Base);
        c.Stroke(41, 41, 16, 16, 1, ArtPalette.Wood.Light);
        c.Ball(5, 5, 13, 12, ArtPalette.Silver);
        c.Ellipse(7, 7, 9, 7, ArtPalette.Silver.Shade);
        c.Ellipse(8, 7, 6, 3, ArtPalette.Broth.Base);
    }

    /// <summary>The sword runs from a hilt at the lower left to its point at the upper right.</summary>
    private static void Sword(PixelCanvas c)
    {
        c.Stroke(13, 35, 39, 9, 4, ArtPalette.Silver.Base);
        c.Stroke(14, 34, 39, 9, 1, ArtPalette.Silver.Light);
        c.Triangle(37, 7, 42, 5, 40, 11, ArtPalette.Silver.Base);
        c.Stroke(9, 31, 17, 39, 3, ArtPalette.Gold.Base);
        c.Set(9, 31, ArtPalette.Gold.Light);
        c.Stroke(7, 41, 11, 37, 3, ArtPalette.Bread.Base);
        c.Ball(4, 41, 4, 4, ArtPalette.Gold);
    }
}
