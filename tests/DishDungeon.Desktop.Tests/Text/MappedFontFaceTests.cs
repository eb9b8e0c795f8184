/*
 * Compares MappedFontFace with the StbTrueTypeSharp loader used as the reference. For the
 * collection, each reference is loaded from a standalone copy made by
 * TrueTypeCollection.ExtractFace, while the mapped face reads the installed file in place.
 * AssertSame then walks the sample text at several sizes and demands exact equality, without
 * tolerances.
 */
using DishDungeon.Desktop.Text;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace DishDungeon.Desktop.Tests.Text;

/// <summary>
/// A face drawn from the mapped collection gives what the rasterizer's own loader gives for the same face copied
/// out of it: glyph ids, sizes, kerning and every bitmap byte, so text looks the same as before.
/// </summary>
public sealed class MappedFontFaceTests
{
    // Latin, kana, a Han character whose shape differs by region, Hangul, a full-width mark and a code point no face has.
    private const string Sample = "Dg&Wy1. アイ骨한글！\U0010FFFD";

    [InstalledFontFact(InstalledFontFactAttribute.NotoCjk, InstalledFontFactAttribute.DejaVu)]
    public void MatchesTheRasterizersOwnLoaderOnEveryFaceAndASingleFont()
    {
        var data = File.ReadAllBytes(InstalledFontFactAttribute.NotoCjk);
        foreach (var face in new[] { CjkFace.Japanese, CjkFace.Korean, CjkFace.TraditionalChinese })
        {
            // The CjkFace value doubles as the face's index in the collection. TryOpen reports
            // failure as null, so both sides must open before anything is compared.
            using var mapped = MappedFontFace.TryOpen(InstalledFontFactAttribute.NotoCjk, (int)face)!;
            var extracted = TrueTypeCollection.ExtractFace(data, (int)face);
            Assert.Equal(FontMetrics.HeightPerEm(extracted), mapped.HeightPerEm);
            using var reference = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(extracted);
            AssertSame(reference, mapped, face.ToString());
        }

        // A font file that is no collection is opened as face 0.
        using var single = MappedFontFace.TryOpen(InstalledFontFactAttribute.DejaVu, 0)!;
        using var singleReference = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(InstalledFontFactAttribute.DejaVu));
        AssertSame(singleReference, single, "DejaVu");
    }

    [Fact]
    public void AFileThatIsNoFontOpensNothing()
    {
        var path = Path.GetTempFileName();
        try
        {
            // The text begins with the collection tag, so a check of the first four bytes alone
            // would let it through; the header behind it is nonsense. Both this and a missing file
            // must give null, not an exception.
            File.WriteAllText(path, "ttcf but not really a font collection at all");
            Assert.Null(MappedFontFace.TryOpen(path, 0));
            Assert.Null(MappedFontFace.TryOpen("/nonexistent/font.ttc", 0));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void AssertSame(IFontSource expected, IFontSource actual, string what)
    {
        // Carries over from one size to the next, so the first glyph at 24.5 is also kerned
        // against the last one found at 13.
        int? previous = null;
        foreach (var size in new[] { 13f, 24.5f, 64f })
        {
            expected.GetMetricsForSize(size, out var a1, out var d1, out var l1);
            actual.GetMetricsForSize(size, out var a2, out var d2, out var l2);
            Assert.Equal((a1, d1, l1), (a2, d2, l2));
            // Runes, not chars: the last code point of the sample is a surrogate pair in UTF-16.
            foreach (var rune in Sample.EnumerateRunes())
            {
                var id = expected.GetGlyphId(rune.Value);
                Assert.True(id == actual.GetGlyphId(rune.Value), $"{what}: glyph of U+{rune.Value:X4}");
                // Both sides agreed that the face lacks this character, so there is nothing to
                // measure or draw. The previous glyph stays as it was, and the next kerning pair
                // spans the gap.
                if (id is not { } glyph)
                {
                    continue;
                }

                expected.GetGlyphMetrics(glyph, size, out var adv1, out var x01, out var y01, out var x11, out var y11);
                actual.GetGlyphMetrics(glyph, size, out var adv2, out var x02, out var y02, out var x12, out var y12);
                Assert.Equal((adv1, x01, y01, x11, y11), (adv2, x02, y02, x12, y12));
                // The stride is 3 wider than the glyph and drawing starts at byte 5, so ignoring
                // either, or writing into the padding, shows up as a difference. A 10 by 12 glyph
                // gets 13 * 12 + 5 = 161 bytes; an empty box, as for a space, still gets 3 * 1 + 5
                // = 8.
                int width = x11 - x01, height = y11 - y01, stride = width + 3;
                var bitmap1 = new byte[(stride * Math.Max(1, height)) + 5];
                var bitmap2 = new byte[bitmap1.Length];
                expected.RasterizeGlyphBitmap(glyph, size, bitmap1, 5, width, height, stride);
                actual.RasterizeGlyphBitmap(glyph, size, bitmap2, 5, width, height, stride);
                Assert.True(bitmap1.AsSpan().SequenceEqual(bitmap2), $"{what}: bitmap of U+{rune.Value:X4} at {size}");
                if (previous is { } before)
                {
                    Assert.Equal(expected.GetGlyphKernAdvance(before, glyph, size), actual.GetGlyphKernAdvance(before, glyph, size));
                }

                previous = glyph;
            }
        }
    }
}
