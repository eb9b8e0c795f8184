using System.Buffers.Binary;
using DishDungeon.Game.Art;
using DishDungeon.Game.Utility;

namespace DishDungeon.Desktop.Windowing;

/// <summary>
/// The game's icon, painted from its emblem by the game's own art generator: whole-pixel enlargements centred
/// on each size, area-averaged below the emblem's own 48 px, and the files each system wants (PNG, .ico, .icns).
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes of the Linux icon theme.</summary>
    public static readonly int[] LinuxSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The icon <paramref name="size"/> pixels square, as RGBA rows from the top.</summary>
    public static byte[] Pixels(int size)
    {
        var emblem = EmblemPainter.Paint();
        var source = emblem.Width;
        var output = new byte[size * size * 4];
        if (size >= source)
        {
            var scale = size / source;
            var offset = (size - (source * scale)) / 2;
            for (var y = 0; y < source * scale; y++)
            {
                for (var x = 0; x < source * scale; x++)
                {
                    var c = emblem.Pixels[((y / scale) * source) + (x / scale)];
                    var at = (((y + offset) * size) + x + offset) * 4;
                    (output[at], output[at + 1], output[at + 2], output[at + 3]) = (c.R, c.G, c.B, c.A);
                }
            }

            return output;
        }

        // Smaller than the emblem: each pixel is the alpha-weighted mean of the source pixels under it.
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                double r = 0, g = 0, b = 0, a = 0, n = 0;
                for (var sy = y * source / size; sy < (y + 1) * source / size; sy++)
                {
                    for (var sx = x * source / size; sx < (x + 1) * source / size; sx++)
                    {
                        var c = emblem.Pixels[(sy * source) + sx];
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                        n++;
                    }
                }

                var at = ((y * size) + x) * 4;
                if (a > 0)
                {
                    (output[at], output[at + 1], output[at + 2]) = ((byte)(r / a), (byte)(g / a), (byte)(b / a));
                    output[at + 3] = (byte)Math.Round(a / n);
                }
            }
        }

        return output;
    }

    public static byte[] Png(int size) => PngEncoder.Encode(size, size, Pixels(size));

    /// <summary>A Windows icon holding PNG images of 16, 32, 48 and 256 px.</summary>
    public static byte[] Ico()
    {
        int[] sizes = [16, 32, 48, 256];
        var images = sizes.Select(Png).ToArray();
        using var output = new MemoryStream();
        var header = new byte[6 + (16 * sizes.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)sizes.Length);
        var offset = header.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            var entry = header.AsSpan(6 + (16 * i));
            entry[0] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            offset += images[i].Length;
        }

        output.Write(header);
        foreach (var image in images)
        {
            output.Write(image);
        }

        return output.ToArray();
    }

    /// <summary>A macOS icon holding PNG images from 16 to 1024 px.</summary>
    public static byte[] Icns()
    {
        (string Type, int Size)[] entries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];
        var body = new MemoryStream();
        foreach (var (type, size) in entries)
        {
            var png = Png(size);
            var head = new byte[8];
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head, 0);
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), (uint)(png.Length + 8));
            body.Write(head);
            body.Write(png);
        }

        var file = new byte[8 + body.Length];
        System.Text.Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }
}
