/*
 * Maps a font file read-only and lets the StbTrueType rasterizer work on the mapped bytes. TryOpen
 * does the mapping, picks the face and hands the open handles to the private constructor, so an
 * instance only exists with an initialised font. The font info holds raw addresses inside the
 * view, so the mapping has to outlive it; Dispose ends both, and later glyph calls throw through
 * the Font property. Metrics are kept in font units and scaled on each call.
 */
using System.IO.MemoryMappedFiles;
using DishDungeon.Engine.Logging;
using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace DishDungeon.Desktop.Text;

/// <summary>
/// One face of a font file (or collection) rasterized straight from the file mapped into memory. The usual loader
/// copies the whole face (16 MB for a CJK face) into the heap; here only the pages of the glyphs drawn are ever
/// read in, and the kernel can drop them again. Sizes, metrics and bitmaps are those of the usual loader.
/// </summary>
public sealed unsafe class MappedFontFace : IFontSource
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    /// <summary>
    /// Kerning per glyph pair in unscaled font units, so one entry serves all sizes.
    /// </summary>
    private readonly Dictionary<long, int> _kernings = new();
    private StbTrueType.stbtt_fontinfo? _font;
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineHeight;

    /// <summary>
    /// Takes over the mapping and the pointer reference acquired in TryOpen; Dispose gives them
    /// back. The descent is normally negative, so subtracting it adds: ascent 900, descent -200 and
    /// gap 50 make a line height of 1150.
    /// </summary>
    private MappedFontFace(MemoryMappedFile file, MemoryMappedViewAccessor view, StbTrueType.stbtt_fontinfo font, float heightPerEm)
    {
        _file = file;
        _view = view;
        _font = font;
        HeightPerEm = heightPerEm;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(font, &ascent, &descent, &lineGap);
        _ascent = ascent;
        _descent = descent;
        _lineHeight = ascent - descent + lineGap;
    }

    /// <summary>The face's ascent-to-descent height per em (see <see cref="FontMetrics"/>).</summary>
    public float HeightPerEm { get; }

    /// <summary>Face <paramref name="faceIndex"/> of the file at <paramref name="path"/> (a single font is face 0); null with a log line when it cannot be opened.</summary>
    public static MappedFontFace? TryOpen(string path, int faceIndex)
    {
        MemoryMappedFile? file = null;
        MemoryMappedViewAccessor? view = null;
        try
        {
            var length = new FileInfo(path).Length;
            if (length is < 12 or > int.MaxValue)
            {
                Log.Warning($"[MappedFontFace]{path}: not a usable font file ({length} bytes)");
                return null;
            }

            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            start += view.PointerOffset;
            // Bounded by the file's length, because the view can be rounded up to whole pages.
            var data = new ReadOnlySpan<byte>(start, (int)length);
            var faceOffset = 0;
            if (TrueTypeCollection.IsCollection(data))
            {
                var count = TrueTypeCollection.FaceCount(data);
                // An index past the last face falls back to face 0; a lookup that fails gives a
                // negative offset, refused below.
                faceOffset = StbTrueType.stbtt_GetFontOffsetForIndex(start, faceIndex < count ? faceIndex : 0);
            }

            var font = new StbTrueType.stbtt_fontinfo();
            if (faceOffset < 0 || StbTrueType.stbtt_InitFont(font, start, faceOffset) == 0)
            {
                Log.Warning($"[MappedFontFace]{path}: face {faceIndex} cannot be opened");
                view.SafeMemoryMappedViewHandle.ReleasePointer();
                view.Dispose();
                file.Dispose();
                return null;
            }

            return new MappedFontFace(file, view, font, FontMetrics.HeightPerEm(data, faceOffset));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"[MappedFontFace]cannot map {path}: {e.Message}");
            view?.Dispose();
            file?.Dispose();
            return null;
        }
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var scale = Scale(fontSize);
        // The casts cut toward zero, so half a pixel is added first, or subtracted for the
        // negative descent: -4.6 becomes -5.1, then -5.
        ascent = (int)((_ascent * scale) + 0.5f);
        descent = (int)((_descent * scale) - 0.5f);
        lineHeight = (int)((_lineHeight * scale) + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        // Index 0 is the font's missing glyph; null lets the font system try the font behind this
        // one.
        var glyph = StbTrueType.stbtt_FindGlyphIndex(Font, codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = Scale(fontSize);
        int advanceWidth, leftBearing;
        StbTrueType.stbtt_GetGlyphHMetrics(Font, glyphId, &advanceWidth, &leftBearing);
        advance = (int)((advanceWidth * scale) + 0.5f);
        int left, top, right, bottom;
        StbTrueType.stbtt_GetGlyphBitmapBox(Font, glyphId, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        var scale = Scale(fontSize);
        // Pinned while the rasterizer writes through the raw pointer. It gets no buffer length, so
        // the caller must leave room for outHeight rows, outStride bytes apart.
        fixed (byte* output = &buffer[startIndex])
        {
            StbTrueType.stbtt_MakeGlyphBitmap(Font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
        }
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        // Previous glyph in the high 32 bits, current in the low; the uint cast stops sign
        // extension from spilling into the high half.
        var key = ((long)previousGlyphId << 32) | (uint)glyphId;
        if (!_kernings.TryGetValue(key, out var kern))
        {
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(Font, previousGlyphId, glyphId);
            _kernings[key] = kern;
        }

        // Scaled after the lookup and cut toward zero: -80 units at scale 0.02 is -1.6, giving -1.
        return (int)(kern * Scale(fontSize));
    }

    public void Dispose()
    {
        // A second call must not release the pointer again.
        if (_font == null)
        {
            return;
        }

        _font = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }

    private StbTrueType.stbtt_fontinfo Font => _font ?? throw new ObjectDisposedException(nameof(MappedFontFace));

    /// <summary>
    /// Pixels per font unit when fontSize is the ascent-to-descent height, not the em: a face 1100
    /// units high at size 55 gives 0.05. DesktopFonts.Get multiplies ems by HeightPerEm for this
    /// reason.
    /// </summary>
    private float Scale(float fontSize) => StbTrueType.stbtt_ScaleForPixelHeight(Font, fontSize);
}
