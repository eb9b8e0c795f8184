/*
 * Computes white pictures whose shape lies only in the alpha channel. Glow and Rays each hand
 * Paint a formula from position to opacity, and Paint evaluates it for every pixel and wraps the
 * result in a texture of its own.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>The soft pictures of the draw's lights: a round glow and a burst of rays, white to be tinted.</summary>
public static class GachaLightPainter
{
    public const int Size = 192;

    public static Sprite Glow() => Paint("gacha/glow", static (dx, dy) =>
    {
        // Squaring softens the falloff: halfway to the rim the opacity is 0.25, stored as 63.
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        var a = Math.Clamp(1f - d, 0f, 1f);
        return a * a;
    });

    /// <summary>Twelve rays that fade toward the rim.</summary>
    public static Sprite Rays() => Paint("gacha/rays", static (dx, dy) =>
    {
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        if (d > 1f)
        {
            return 0f;
        }

        var angle = MathF.Atan2(dy, dx);
        // The absolute cosine of six times the angle peaks twelve times per turn, and the tenth
        // power narrows each peak into a ray.
        var ray = MathF.Pow(MathF.Abs(MathF.Cos(angle * 6f)), 10f);
        // The last factor fades out the inner sixth of the radius, where the rays would merge.
        return ray * (1f - d) * Math.Clamp(d * 6f, 0f, 1f);
    });

    private static Sprite Paint(string name, Func<float, float, float> alpha)
    {
        var pixels = new byte[Size * Size * 4];
        var half = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Pixel centres map to -1 to 1 on both axes, so distance 1 touches the picture's
                // edges.
                var a = alpha((x + 0.5f - half) / half, (y + 0.5f - half) / half);
                var i = ((y * Size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)Math.Clamp((int)(a * 255f), 0, 255);
            }
        }

        return new Sprite(name, new Texture(name, Size, Size, pixels), new RectF(0, 0, Size, Size));
    }
}
