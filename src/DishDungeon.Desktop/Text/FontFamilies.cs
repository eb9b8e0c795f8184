/*
 * Looks up which face of a font file carries a given family name by reading the file's own tables.
 * The path overload maps the file into memory and wraps it in a span; the span overload walks the
 * faces, `HasFamily` finds a face's name table in its table directory, and `NameTableHas` compares
 * the strings in it. Offsets read from the file are checked against the data's length along the
 * way, and a face whose tables run past the end counts as no match, so the search goes on with the
 * next. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Text;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop.Text;

/// <summary>Finds a face in a font collection by its family name, for systems that reorder their collections.</summary>
public static class FontFamilies
{
    private const uint NameTag = 0x6E616D65; // "name"

    /// <summary>The index of the face whose family (or typographic family) is <paramref name="family"/>; −1 when none is.</summary>
    public static int IndexOf(string path, string family)
    {
        try
        {
            using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            using var view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            // The length comes from the file because a view's capacity can be rounded up to whole
            // memory pages; the cap is there because a span's length is an int.
            var length = (int)Math.Min(new FileInfo(path).Length, int.MaxValue);
            return IndexOf(view, length, family);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A file that cannot be opened gives the same −1 as a family that is not found; only
            // the log tells them apart.
            Log.Warning($"[FontFamilies]cannot read {path}: {e.Message}");
            return -1;
        }
    }

    /// <summary>The same over a font's bytes: a collection's faces in turn, or a single font as face 0.</summary>
    public static int IndexOf(ReadOnlySpan<byte> data, string family)
    {
        var count = TrueTypeCollection.IsCollection(data) ? TrueTypeCollection.FaceCount(data) : 1;
        for (var i = 0; i < count; i++)
        {
            // Face offsets are 4-byte values from byte 12 on, so face 2 has its offset at byte 20.
            var face = TrueTypeCollection.IsCollection(data) ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[(12 + (i * 4))..]) : 0;
            if (HasFamily(data, face, family))
            {
                return i;
            }
        }

        return -1;
    }

    private static unsafe int IndexOf(MemoryMappedViewAccessor view, int length, string family)
    {
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            return IndexOf(new ReadOnlySpan<byte>(start + view.PointerOffset, length), family);
        }
        finally
        {
            // Each acquired pointer holds a reference on the handle, so without this release the
            // mapping would outlive the view's disposal.
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    private static bool HasFamily(ReadOnlySpan<byte> data, int face, string family)
    {
        if (face < 0 || face + 12 > data.Length)
        {
            return false;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[(face + 4)..]);
        for (var t = 0; t < tables; t++)
        {
            var record = face + 12 + (t * 16);
            if (record + 16 > data.Length)
            {
                return false;
            }

            if (BinaryPrimitives.ReadUInt32BigEndian(data[record..]) == NameTag)
            {
                // Table offsets count from the start of the data, in a collection too, so the
                // face's offset is not added.
                var table = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]);
                return NameTableHas(data, table, family);
            }
        }

        return false;
    }

    private static bool NameTableHas(ReadOnlySpan<byte> data, int table, string family)
    {
        if (table < 0 || table + 6 > data.Length)
        {
            return false;
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(data[(table + 2)..]);
        // String offsets count from this storage area: table 1000, storage 30 and record offset 12
        // give byte 1042.
        var strings = table + BinaryPrimitives.ReadUInt16BigEndian(data[(table + 4)..]);
        for (var i = 0; i < count; i++)
        {
            var record = table + 6 + (i * 12);
            if (record + 12 > data.Length)
            {
                return false;
            }

            var platform = BinaryPrimitives.ReadUInt16BigEndian(data[record..]);
            var nameId = BinaryPrimitives.ReadUInt16BigEndian(data[(record + 6)..]);
            var size = BinaryPrimitives.ReadUInt16BigEndian(data[(record + 8)..]);
            var at = strings + BinaryPrimitives.ReadUInt16BigEndian(data[(record + 10)..]);
            // Name 1 is the family and 16 the typographic family. A string past the end skips only
            // its own record, as later ones may still fit.
            if (nameId is not (1 or 16) || at + size > data.Length)
            {
                continue;
            }

            // Windows names are UTF-16 big-endian; the old Macintosh ones are single bytes.
            var text = platform is 0 or 3 ? Encoding.BigEndianUnicode.GetString(data.Slice(at, size)) : Encoding.Latin1.GetString(data.Slice(at, size));
            if (string.Equals(text, family, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
