using DishDungeon.Engine.Rendering;

namespace DishDungeon.Desktop.Tests.Rendering;

/// <summary>
/// A second, independent drawing of a frame's list in software: the quads are painted in order onto a
/// half-size canvas (nearest texel, straight alpha), and each text is sampled against what lies under its line
/// box at the moment it is drawn, so a plate painted after a text does not count as its background.
/// </summary>
public sealed class CanvasCompositor
{
    /// <summary>Buffer pixels per canvas pixel.</summary>
    public const float Scale = 0.5f;

    private static readonly int Width = (int)(ViewportInfo.DesignWidth * Scale);
    private static readonly int Height = (int)(ViewportInfo.DesignHeight * Scale);

    private readonly byte[] _rgb = new byte[Width * Height * 3];
    private readonly Dictionary<int, byte[]?> _pixels = new();

    /// <summary>The texts of <paramref name="list"/> in draw order, each with the contrast of its colour against the canvas under it.</summary>
    public List<TextSample> Compose(RenderList list)
    {
        Array.Fill(_rgb, (byte)0);
        var texts = new List<(TextSample Sample, byte[] Under)>();
        foreach (ref readonly var command in list.AsSpan())
        {
            if (command.Kind == DrawKind.Text)
            {
                if (Sample(command) is { } sample)
                {
                    texts.Add((sample, Copy(sample.Box, command.Clip)));
                }
            }
            else
            {
                Paint(command);
            }
        }

        // A text that something was painted over since (a dimming cover, the panel above it) is not read there.
        return texts.Where(t => !IsCovered(t.Under, Copy(t.Sample.Box, t.Sample.Clip))).Select(t => t.Sample).ToList();
    }

    private static bool IsCovered(byte[] then, byte[] now)
    {
        var changed = 0;
        for (var i = 0; i < then.Length; i += 3)
        {
            if (Math.Abs(then[i] - now[i]) + Math.Abs(then[i + 1] - now[i + 1]) + Math.Abs(then[i + 2] - now[i + 2]) > 24)
            {
                changed++;
            }
        }

        return changed * 3 * 2 > then.Length;
    }

    private byte[] Copy(RectF box, RectF? clip)
    {
        var (x0, y0, x1, y1) = PixelsOf(box, clip);
        var copy = new byte[Math.Max(0, x1 - x0) * Math.Max(0, y1 - y0) * 3];
        var k = 0;
        for (var y = y0; y < y1; y++)
        {
            Array.Copy(_rgb, ((y * Width) + x0) * 3, copy, k, (x1 - x0) * 3);
            k += (x1 - x0) * 3;
        }

        return copy;
    }

    private (int X0, int Y0, int X1, int Y1) PixelsOf(RectF dest, RectF? clip)
    {
        var r = clip is { } c ? dest.Intersect(c) : dest;
        var x0 = Math.Max(0, (int)MathF.Ceiling((r.X * Scale) - 0.5f));
        var y0 = Math.Max(0, (int)MathF.Ceiling((r.Y * Scale) - 0.5f));
        var x1 = Math.Min(Width, (int)MathF.Ceiling((r.Right * Scale) - 0.5f));
        var y1 = Math.Min(Height, (int)MathF.Ceiling((r.Bottom * Scale) - 0.5f));
        return (x0, y0, x1, y1);
    }

    private void Paint(in DrawCommand command)
    {
        var d = command.Destination;
        if (d.Width <= 0 || d.Height <= 0 || command.Color.A == 0)
        {
            return;
        }

        var (x0, y0, x1, y1) = PixelsOf(d, command.Clip);
        var texture = command.Texture;
        var texels = texture == null ? null : PixelsOf(texture);
        var tint = command.Color;
        for (var y = y0; y < y1; y++)
        {
            var v = ((y + 0.5f) / Scale - d.Y) / d.Height;
            for (var x = x0; x < x1; x++)
            {
                float r = tint.R, g = tint.G, b = tint.B, a = tint.A / 255f;
                if (texture != null)
                {
                    if (texels == null)
                    {
                        continue;
                    }

                    var u = ((x + 0.5f) / Scale - d.X) / d.Width;
                    if (command.FlipX)
                    {
                        u = 1 - u;
                    }

                    var tx = Math.Clamp((int)(command.Source.X + (u * command.Source.Width)), 0, texture.Width - 1);
                    var ty = Math.Clamp((int)(command.Source.Y + (v * command.Source.Height)), 0, texture.Height - 1);
                    var i = ((ty * texture.Width) + tx) * 4;
                    var ta = texels[i + 3];
                    if (ta == 0)
                    {
                        continue;
                    }

                    var unpremultiply = texture.IsPremultiplied ? 255f / ta : 1f;
                    r *= MathF.Min(255, texels[i] * unpremultiply) / 255f;
                    g *= MathF.Min(255, texels[i + 1] * unpremultiply) / 255f;
                    b *= MathF.Min(255, texels[i + 2] * unpremultiply) / 255f;
                    a *= ta / 255f;
                }

                var o = ((y * Width) + x) * 3;
                _rgb[o] = (byte)((r * a) + (_rgb[o] * (1 - a)));
                _rgb[o + 1] = (byte)((g * a) + (_rgb[o + 1] * (1 - a)));
                _rgb[o + 2] = (byte)((b * a) + (_rgb[o + 2] * (1 - a)));
            }
        }
    }

    private TextSample? Sample(in DrawCommand command)
    {
        var (x0, y0, x1, y1) = PixelsOf(command.Destination, command.Clip);
        if (x1 <= x0 || y1 <= y0 || string.IsNullOrWhiteSpace(command.Text))
        {
            return null;
        }

        var ratios = new List<(double Ratio, Color Under)>((x1 - x0) * (y1 - y0));
        var text = command.Color;
        var a = text.A / 255f;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var o = ((y * Width) + x) * 3;
                var under = new Color(_rgb[o], _rgb[o + 1], _rgb[o + 2]);

                // A see-through text is the blend of its colour and the canvas under it.
                var seen = new Color((byte)((text.R * a) + (under.R * (1 - a))), (byte)((text.G * a) + (under.G * (1 - a))), (byte)((text.B * a) + (under.B * (1 - a))));
                ratios.Add((Contrast.Ratio(seen, under), under));
            }
        }

        ratios.Sort((p, q) => p.Ratio.CompareTo(q.Ratio));

        // Nine tenths of the box at least this far from the text: a stray pixel of a picture's edge does not fail it.
        var pick = ratios[ratios.Count / 10];
        return new TextSample(command.Text!, command.Destination, command.Clip, command.FontSize, text, pick.Under, pick.Ratio);
    }

    private byte[]? PixelsOf(Texture texture)
    {
        if (_pixels.TryGetValue(texture.Id, out var known))
        {
            return known;
        }

        byte[]? pixels = null;
        if (texture.HasPixels)
        {
            pixels = texture.Pixels;
        }
        else if (texture.PixelSource is { } source)
        {
            pixels = new byte[texture.Width * texture.Height * 4];
            if (!source.ReadRows(0, texture.Height, pixels))
            {
                pixels = null;
            }
        }

        _pixels[texture.Id] = pixels;
        return pixels;
    }
}
