/*
 * Verifies that one face can be cut out of a TrueType collection as a font file of its own.
 * Collection builds a tiny well-formed file byte by byte, giving exact expected contents; the
 * broken cases damage that same file, and a last test repeats the extraction on the installed CJK
 * font. Numbers in these files are big-endian, hence BinaryPrimitives throughout.
 */
using System.Buffers.Binary;
using System.Text;
using DishDungeon.Desktop.Text;

namespace DishDungeon.Desktop.Tests.Text;

public sealed class TrueTypeCollectionTests
{
    /// <summary>
    /// A two-face collection: both faces share "head", face 1 has its own "hhea" and an odd-length table, so
    /// extraction must copy shared data, pad to 4 bytes and recompute checksums.
    /// </summary>
    private static byte[] Collection(out byte[] head, out byte[] hhea, out byte[] odd)
    {
        head = new byte[54];
        // Offset 18 is the units per em. With the ascender 1160 and descender -288 written into
        // "hhea" below, the height per em is (1160 + 288) / 1000 = 1.448, which the extraction
        // test expects.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(8), 0xDEADBEEF); // a stale adjustment that must be replaced
        hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 1160);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -288);
        odd = [1, 2, 3, 4, 5];

        var data = new List<byte>();
        void U32(uint v) => data.AddRange([(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v]);
        void U16(int v) => data.AddRange([(byte)(v >> 8), (byte)v]);
        // Offsets count from the start of the file: 12 bytes of header plus two 4-byte face
        // offsets give 20. A face directory is 12 bytes plus 16 per table, so face 1 starts at 48,
        // "head" at 108, "hhea" at 164 and "zodd" at 200. Adding or resizing a table means
        // changing these together with the writes below.
        const int face0 = 20, face1 = face0 + 12 + 16;
        const int headAt = face1 + 12 + (3 * 16);
        const int hheaAt = headAt + 56;
        const int oddAt = hheaAt + 36;
        data.AddRange(Encoding.ASCII.GetBytes("ttcf"));
        U32(0x00010000);
        U32(2);
        U32(face0);
        U32(face1);
        U32(0x4F54544F); // face 0: "OTTO", one table
        U16(1); U16(16); U16(0); U16(0);
        // A table record is tag, checksum, offset and length. The checksum is left at 0, so a
        // correct one in the extracted font must have been computed there.
        data.AddRange(Encoding.ASCII.GetBytes("head")); U32(0); U32(headAt); U32(54);
        U32(0x00010000); // face 1: three tables
        // Three tables, then the search fields: 32 is the largest power of two not above 3, times
        // 16; 1 is its base-2 logarithm; 16 is 3 * 16 - 32.
        U16(3); U16(32); U16(1); U16(16);
        data.AddRange(Encoding.ASCII.GetBytes("head")); U32(0); U32(headAt); U32(54);
        data.AddRange(Encoding.ASCII.GetBytes("hhea")); U32(0); U32(hheaAt); U32(36);
        data.AddRange(Encoding.ASCII.GetBytes("zodd")); U32(0); U32(oddAt); U32(5);
        // Two zero bytes bring the 54-byte table to 56, so "hhea" starts on a multiple of 4.
        data.AddRange(head); data.AddRange([0, 0]);
        data.AddRange(hhea);
        // The file ends right after these 5 bytes, at 205, so the extractor cannot copy the
        // padding from the source and has to add it.
        data.AddRange(odd);
        return data.ToArray();
    }

    [Fact]
    public void ExtractedFaceIsAValidStandaloneFont()
    {
        var ttc = Collection(out var head, out var hhea, out var odd);
        Assert.Equal(2, TrueTypeCollection.FaceCount(ttc));

        var font = TrueTypeCollection.ExtractFace(ttc, 1);

        Assert.False(TrueTypeCollection.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Equal(3, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        Assert.Equal((32, 1, 16), (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(6)), BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(8)), BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(10))));
        var expected = new[] { ("head", head), ("hhea", hhea), ("zodd", odd) };
        for (var t = 0; t < 3; t++)
        {
            var record = font.AsSpan(12 + (t * 16));
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            Assert.Equal(expected[t].Item1, Encoding.ASCII.GetString(record[..4]));
            Assert.Equal(0, offset % 4);
            Assert.Equal(expected[t].Item2.Length, length);
            // Rounds the length up to a multiple of 4, so 5 becomes 8 and 54 becomes 56. The slice
            // throws if the extracted file lacks the padding after its last table.
            var table = font.AsSpan(offset, (length + 3) & ~3).ToArray();
            if (expected[t].Item1 == "head")
            {
                // The head table is summed with its whole-font adjustment at zero.
                BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(8), 0);
            }
            else
            {
                Assert.Equal(expected[t].Item2, table[..length]);
            }

            Assert.Equal(TrueTypeCollection.Checksum(table), BinaryPrimitives.ReadUInt32BigEndian(record[4..]));
        }

        // With the adjustment in place the whole file sums to the magic number fonts are checked against.
        Assert.Equal(0xB1B0AFBAu, TrueTypeCollection.Checksum(font));
        Assert.Equal(1.448f, FontMetrics.HeightPerEm(font), 3);
    }

    /// <summary>
    /// Each case holds a name, a change to the good collection and the face index to ask for. The
    /// inflated count would need an offset table ending at byte 4,000,012 of a 205-byte file, and
    /// cutting 8 bytes leaves 197, short of the table at 200.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, int> BrokenCases => new()
    {
        { "not a collection", d => Encoding.ASCII.GetBytes("OTTO........"), 0 },
        { "face index past the end", d => d, 2 },
        { "negative face index", d => d, -1 },
        { "face count larger than the file", d => { var c = (byte[])d.Clone(); BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(8), 1_000_000); return c; }, 0 },
        { "table outside the file", d => d[..^8], 1 },
        { "header cut short", d => d[..30], 1 },
    };

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void BrokenInputIsRefusedWithAnError(string name, Func<byte[], byte[]> damage, int index)
    {
        var data = damage(Collection(out _, out _, out _));

        var error = Record.Exception(() => TrueTypeCollection.ExtractFace(data, index));

        // Only these two exception types count as a refusal; any other, or none, fails and is
        // named in the message.
        Assert.True(error is InvalidDataException or ArgumentOutOfRangeException, $"{name}: {error?.GetType().Name ?? "no error"}");
    }

    [InstalledFontFact(InstalledFontFactAttribute.NotoCjk)]
    public void EveryRegionalFaceOfTheSystemFontOpensAndHasTheGameScripts()
    {
        var ttc = File.ReadAllBytes(InstalledFontFactAttribute.NotoCjk);
        Assert.True(TrueTypeCollection.FaceCount(ttc) >= 5);
        foreach (var face in Enum.GetValues<CjkFace>())
        {
            var font = TrueTypeCollection.ExtractFace(ttc, (int)face);
            var info = StbTrueTypeSharp.StbTrueType.CreateFont(font, 0);
            Assert.NotNull(info);
            // One character each of Latin, kana, Hangul and Han. Glyph index 0 is the
            // missing-glyph shape, so a supported character must map above it.
            foreach (var c in "Rレ발雙")
            {
                Assert.True(StbTrueTypeSharp.StbTrueType.stbtt_FindGlyphIndex(info, c) > 0, $"{face} lacks {c}");
            }
        }
    }
}
