using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>Whole-picture passes: outline, mirror, tint, copy.</summary>
public sealed partial class PixelCanvas
{
    /// <summary>
    /// Draws the dark outline on every empty pixel that touches a painted one (4-neighbours), so shapes
    /// painted in any order end up with one clean silhouette line.
    /// </summary>
    public void AddOutline(Color? color = null)
    {
        var c = color ?? ArtPalette.Outline;
        var marks = new bool[Pixels.Length];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Pixels[(y * Width) + x].A != 0)
                {
                    continue;
                }

                if (!IsEmpty(x - 1, y) || !IsEmpty(x + 1, y) || !IsEmpty(x, y - 1) || !IsEmpty(x, y + 1))
                {
                    marks[(y * Width) + x] = true;
                }
            }
        }

        for (var i = 0; i < marks.Length; i++)
        {
            if (marks[i])
            {
                Pixels[i] = c;
            }
        }
    }

    /// <summary>Mirrors the picture left to right in place.</summary>
    public void FlipX()
    {
        for (var y = 0; y < Height; y++)
        {
            Array.Reverse(Pixels, y * Width, Width);
        }
    }

    /// <summary>A copy mirrored left to right.</summary>
    public PixelCanvas Flipped()
    {
        var copy = Clone();
        copy.FlipX();
        return copy;
    }

    /// <summary>Copies the left half onto the right half mirrored (symmetric fronts).</summary>
    public void MirrorLeftToRight()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width / 2; x++)
            {
                Pixels[(y * Width) + (Width - 1 - x)] = Pixels[(y * Width) + x];
            }
        }
    }

    public PixelCanvas Clone()
    {
        var copy = new PixelCanvas(Width, Height);
        Array.Copy(Pixels, copy.Pixels, Pixels.Length);
        return copy;
    }

    /// <summary>Draws another canvas onto this one at (x, y); its empty pixels leave this one's showing.</summary>
    public void Stamp(PixelCanvas other, int x, int y)
    {
        for (var yy = 0; yy < other.Height; yy++)
        {
            for (var xx = 0; xx < other.Width; xx++)
            {
                var c = other.Pixels[(yy * other.Width) + xx];
                if (c.A != 0)
                {
                    Set(x + xx, y + yy, c);
                }
            }
        }
    }

    /// <summary>
    /// A copy pushed towards <paramref name="tint"/> by <paramref name="amount"/> out of 256, outline kept dark:
    /// the hurt flash of the enemies and the greyed-out buttons.
    /// </summary>
    public PixelCanvas Tinted(Color tint, int amount)
    {
        var copy = Clone();
        for (var i = 0; i < copy.Pixels.Length; i++)
        {
            var p = copy.Pixels[i];
            if (p.A == 0 || p == ArtPalette.Outline)
            {
                continue;
            }

            copy.Pixels[i] = new Color(
                (byte)(p.R + (((tint.R - p.R) * amount) >> 8)),
                (byte)(p.G + (((tint.G - p.G) * amount) >> 8)),
                (byte)(p.B + (((tint.B - p.B) * amount) >> 8)),
                p.A);
        }

        return copy;
    }

    /// <summary>A grey copy (luma by integer weights), for pictures that are not available.</summary>
    public PixelCanvas Greyed()
    {
        var copy = Clone();
        for (var i = 0; i < copy.Pixels.Length; i++)
        {
            var p = copy.Pixels[i];
            if (p.A == 0)
            {
                continue;
            }

            var l = (byte)(((p.R * 77) + (p.G * 150) + (p.B * 29)) >> 8);
            var g = (byte)(96 + (l * 5 / 8));
            copy.Pixels[i] = p == ArtPalette.Outline ? p : new Color(g, g, g, p.A);
        }

        return copy;
    }

    /// <summary>Scatters a 1-pixel pattern colour over painted pixels of one colour (seeds, sprinkles, grain).</summary>
    public void Speckle(Color where, Color c, int percent, ref ArtRandom random)
    {
        for (var i = 0; i < Pixels.Length; i++)
        {
            if (Pixels[i] == where && random.Chance(percent))
            {
                Pixels[i] = c;
            }
        }
    }

    /// <summary>Replaces one colour by another everywhere (palette swaps).</summary>
    public void Replace(Color from, Color to)
    {
        for (var i = 0; i < Pixels.Length; i++)
        {
            if (Pixels[i] == from)
            {
                Pixels[i] = to;
            }
        }
    }

    public void ReplaceRamp(Ramp from, Ramp to)
    {
        Replace(from.Shade, to.Shade);
        Replace(from.Base, to.Base);
        Replace(from.Light, to.Light);
    }
}
