/*
 * Builds a PNG in memory from 8-bit RGBA pixels. Encode enlarges the picture into raw rows,
 * compresses them, and writes the signature followed by the header, data and end chunks in that
 * order. WriteChunk frames each chunk with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace DishDungeon.Game.Utility;

/// <summary>Writes RGBA pixels as a PNG, so atlases can be looked at outside the game.</summary>
public static class PngEncoder
{
    /// <summary>Encodes <paramref name="rgba"/> (row by row from the top), each pixel blown up <paramref name="scale"/> times.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, int scale = 1)
    {
        var w = width * scale;
        var h = height * scale;
        // Each row has one extra leading byte for its filter type, 0 meaning unfiltered. A 2×1
        // picture at scale 3 gives w = 6 and h = 3, so 3 rows of 25 bytes, 75 in all.
        var raw = new byte[(w * 4 + 1) * h];
        for (var y = 0; y < h; y++)
        {
            var row = y * ((w * 4) + 1);
            raw[row] = 0;
            for (var x = 0; x < w; x++)
            {
                // Integer division repeats source pixels: at scale 3, x 0 to 2 read pixel 0 and x
                // 3 to 5 read pixel 1.
                rgba.Slice((((y / scale) * width) + (x / scale)) * 4, 4).CopyTo(raw.AsSpan(row + 1 + (x * 4), 4));
            }
        }

        using var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        // 8 bits per channel, then colour type 6 (RGBA); the remaining header bytes stay 0.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor must be disposed before packed is read, since that writes its last
            // bytes.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                z.Write(raw);
            }

            WriteChunk(output, "IDAT", packed.ToArray());
        }

        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        // Type and data share one array because the checksum covers both but not the length.
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
        {
            typed[i] = (byte)type[i];
        }

        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc(typed));
        s.Write(len);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
