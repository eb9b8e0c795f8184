using System.Buffers.Binary;

namespace DishDungeon.Desktop.Text;

/// <summary>
/// Reads the vertical metrics of a single font file. The rasterizer sizes a font by its ascent-to-descent
/// height while the game sizes text by the em, as type designers do; this ratio converts one into the other.
/// </summary>
public static class FontMetrics
{
    private const uint HeadTag = 0x68656164; // "head"
    private const uint HheaTag = 0x68686561; // "hhea"

    /// <summary>(ascender − descender) / units per em from the head and hhea tables; 1 when they cannot be read.</summary>
    public static float HeightPerEm(ReadOnlySpan<byte> font) => HeightPerEm(font, 0);

    /// <summary>The same for the face whose table directory starts at <paramref name="faceOffset"/> (a face of a collection).</summary>
    public static float HeightPerEm(ReadOnlySpan<byte> font, int faceOffset)
    {
        if (!TryFindTable(font, faceOffset, HeadTag, 54, out var head) || !TryFindTable(font, faceOffset, HheaTag, 36, out var hhea))
        {
            return 1f;
        }

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        var height = ascender - descender;
        return unitsPerEm == 0 || height <= 0 ? 1f : height / (float)unitsPerEm;
    }

    private static bool TryFindTable(ReadOnlySpan<byte> font, int faceOffset, uint tag, int minimumLength, out int offset)
    {
        offset = 0;
        if (faceOffset < 0 || faceOffset + 12L > font.Length)
        {
            return false;
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(font[(faceOffset + 4)..]);
        for (var i = 0; i < count; i++)
        {
            var record = faceOffset + 12 + (i * 16);
            if (record + 16 > font.Length)
            {
                return false;
            }

            if (BinaryPrimitives.ReadUInt32BigEndian(font[record..]) != tag)
            {
                continue;
            }

            var start = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 12)..]);
            if (length < minimumLength || start + (long)minimumLength > font.Length)
            {
                return false;
            }

            offset = (int)start;
            return true;
        }

        return false;
    }
}
