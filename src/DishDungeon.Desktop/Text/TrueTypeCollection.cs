/*
 * Turns one face of a font collection into a standalone font file in a new byte array. ExtractFace
 * validates the header through FaceCount, then makes two passes over the face's table directory:
 * the first checks bounds and adds up the size, the second copies the tables and writes their
 * records. The whole-font adjustment goes in last, because it depends on the rest of the output.
 * Damaged data raises InvalidDataException, which DesktopFonts and MappedFontFace catch to go on
 * without the face.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace DishDungeon.Desktop.Text;

/// <summary>
/// Reads a font collection (.ttc) and copies one of its faces out as a standalone font file, because the
/// font rasterizer only opens single fonts.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint HeadTag = 0x68656164; // "head"
    private const int TableRecordSize = 16;
    private const int OffsetTableSize = 12;

    /// <summary>True when <paramref name="data"/> starts with the collection header.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>The number of faces in the collection.</summary>
    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data))
        {
            throw new InvalidDataException("not a font collection");
        }

        var count = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        // Long arithmetic keeps a huge count from wrapping. Passing also proves that the count
        // fits an int and that the list of face offsets lies in the data: five faces need 12 + 20
        // = 32 bytes.
        if (count == 0 || 12 + (count * 4L) > data.Length)
        {
            throw new InvalidDataException($"font collection with a broken face count ({count})");
        }

        return (int)count;
    }

    /// <summary>
    /// A new font file holding the tables of face <paramref name="index"/>: a fresh offset table, the tables
    /// 4-byte aligned in their original order, checksums recomputed.
    /// </summary>
    public static byte[] ExtractFace(ReadOnlySpan<byte> data, int index)
    {
        var count = FaceCount(data);
        // The unsigned comparison refuses negative indexes too, as -1 becomes 4294967295.
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"face {index} of a collection of {count}");
        }

        var faceOffset = ReadOffset(data, 12 + (index * 4));
        Require(data, faceOffset, OffsetTableSize, "face header");
        var sfntVersion = BinaryPrimitives.ReadUInt32BigEndian(data[faceOffset..]);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data[(faceOffset + 4)..]);
        if (numTables == 0)
        {
            throw new InvalidDataException($"face {index} has no tables");
        }

        Require(data, faceOffset + OffsetTableSize, numTables * TableRecordSize, "table directory");

        var tags = new uint[numTables];
        var sources = new int[numTables];
        var lengths = new int[numTables];
        // A long, because table records may overlap in the source and their sum can pass the
        // file's own size.
        long total = OffsetTableSize + (numTables * TableRecordSize);
        for (var t = 0; t < numTables; t++)
        {
            var record = data[(faceOffset + OffsetTableSize + (t * TableRecordSize))..];
            tags[t] = BinaryPrimitives.ReadUInt32BigEndian(record);
            // Table offsets count from the start of the collection, not of the face, so they index
            // data directly.
            sources[t] = ReadOffset(record, 8);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (length > int.MaxValue)
            {
                throw new InvalidDataException("font table too large");
            }

            lengths[t] = (int)length;
            Require(data, sources[t], lengths[t], $"table {TagText(tags[t])}");
            total += Align4(lengths[t]);
        }

        if (total > int.MaxValue)
        {
            throw new InvalidDataException("font face too large");
        }

        // The new array is zeroed, and those zeros are the padding after each table that the
        // checksums below include.
        var output = new byte[total];
        WriteOffsetTable(output, sfntVersion, numTables);

        // The first table follows the directory: with 10 tables at 12 + 160 = 172, already a
        // multiple of 4.
        var position = OffsetTableSize + (numTables * TableRecordSize);
        var headOffset = -1;
        for (var t = 0; t < numTables; t++)
        {
            data.Slice(sources[t], lengths[t]).CopyTo(output.AsSpan(position));
            // The adjustment field takes bytes 8 to 11 of this table, so a shorter one is copied
            // as it is and does not set headOffset.
            if (tags[t] == HeadTag && lengths[t] >= 12)
            {
                headOffset = position;
                // The whole-font adjustment is computed below with this field at zero.
                BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(position + 8), 0);
            }

            var record = output.AsSpan(OffsetTableSize + (t * TableRecordSize));
            BinaryPrimitives.WriteUInt32BigEndian(record, tags[t]);
            // Taken after the copy and after head's field is zeroed; head's record keeps this
            // value even though the adjustment is filled in later.
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], Checksum(output.AsSpan(position, Align4(lengths[t]))));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)position);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)lengths[t]);
            position += Align4(lengths[t]);
        }

        if (headOffset >= 0)
        {
            // Tables are padded to whole words, so the file's sum is the directory's plus the tables' sums.
            var sum = Checksum(output.AsSpan(0, OffsetTableSize + (numTables * TableRecordSize)));
            for (var t = 0; t < numTables; t++)
            {
                sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(output.AsSpan(OffsetTableSize + (t * TableRecordSize) + 4)));
            }

            // Makes the words of the finished file add up to the constant, modulo 2^32.
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(headOffset + 8), unchecked(0xB1B0AFBA - sum));
        }

        return output;
    }

    /// <summary>The sum of the data read as big-endian 32-bit words (the last word zero-padded).</summary>
    public static uint Checksum(ReadOnlySpan<byte> data)
    {
        var whole = data.Length & ~3;
        var words = MemoryMarshal.Cast<byte, uint>(data[..whole]);
        uint sum = 0;
        if (BitConverter.IsLittleEndian)
        {
            foreach (var word in words)
            {
                sum = unchecked(sum + BinaryPrimitives.ReverseEndianness(word));
            }
        }
        else
        {
            foreach (var word in words)
            {
                sum = unchecked(sum + word);
            }
        }

        if (whole < data.Length)
        {
            // Leftover bytes fill the word from its high end: 01 02 counts as 0x01020000.
            Span<byte> tail = stackalloc byte[4];
            tail.Clear();
            data[whole..].CopyTo(tail);
            sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(tail));
        }

        return sum;
    }

    /// <summary>
    /// Writes the header with its search fields, derived from the largest power of two not above
    /// numTables. For 10 tables entrySelector is 3, searchRange is 8 * 16 = 128 and the last field
    /// is 160 - 128 = 32. numTables must be at least 1, which ExtractFace ensures.
    /// </summary>
    private static void WriteOffsetTable(Span<byte> output, uint sfntVersion, int numTables)
    {
        var entrySelector = 0;
        while ((2 << entrySelector) <= numTables)
        {
            entrySelector++;
        }

        var searchRange = (1 << entrySelector) * 16;
        BinaryPrimitives.WriteUInt32BigEndian(output, sfntVersion);
        BinaryPrimitives.WriteUInt16BigEndian(output[4..], (ushort)numTables);
        BinaryPrimitives.WriteUInt16BigEndian(output[6..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(output[8..], (ushort)entrySelector);
        BinaryPrimitives.WriteUInt16BigEndian(output[10..], (ushort)((numTables * 16) - searchRange));
    }

    /// <summary>
    /// Spans are indexed by int, so an offset above int.MaxValue is refused rather than cast to a
    /// negative one.
    /// </summary>
    private static int ReadOffset(ReadOnlySpan<byte> data, int at)
    {
        var value = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
        if (value > int.MaxValue)
        {
            throw new InvalidDataException("font offset out of range");
        }

        return (int)value;
    }

    /// <summary>
    /// The sum is a long so that a large offset plus length cannot wrap past the check; an empty
    /// range at the very end passes.
    /// </summary>
    private static void Require(ReadOnlySpan<byte> data, int offset, int length, string what)
    {
        if (offset < 0 || length < 0 || (long)offset + length > data.Length)
        {
            throw new InvalidDataException($"font collection truncated: {what} lies outside the file");
        }
    }

    /// <summary>
    /// Rounds up to a multiple of 4: 54 gives 56, and 56 stays 56.
    /// </summary>
    private static int Align4(int length) => (length + 3) & ~3;

    private static string TagText(uint tag) =>
        new([(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)]);
}
