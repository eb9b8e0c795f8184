/*
 * Checks which CJK face DesktopFonts loads for a language, what it falls back to and logs when a
 * font is missing, and how FontStashTextMeasurer sizes text with the result. Font files are passed
 * in as paths or as a function from face to files, so a path that does not exist is enough to play
 * a machine without the font. Tests that need a real font carry InstalledFontFact with its path
 * and are skipped where it is absent.
 */
using DishDungeon.Desktop.Text;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Localization;

namespace DishDungeon.Desktop.Tests.Text;

public sealed class DesktopFontsTests
{
    /// <summary>
    /// English has no face of its own and shares the Japanese one.
    /// </summary>
    [Theory]
    [InlineData(LocalizeManager.ELocale.JP, CjkFace.Japanese)]
    [InlineData(LocalizeManager.ELocale.EN, CjkFace.Japanese)]
    [InlineData(LocalizeManager.ELocale.KR, CjkFace.Korean)]
    [InlineData(LocalizeManager.ELocale.ZH, CjkFace.TraditionalChinese)]
    public void EachLanguageGetsItsRegionalFace(LocalizeManager.ELocale locale, CjkFace face) =>
        Assert.Equal(face, CjkFaces.For(locale));

    [InstalledFontFact(InstalledFontFactAttribute.DejaVu)]
    public void MissingCjkFontNamesThePackageAndFallsBackToTheLatinFont()
    {
        using var capture = Log.Capture();
        using var fonts = new DesktopFonts(["/nonexistent/NotoSansCJK-Regular.ttc"], [InstalledFontFactAttribute.DejaVu]);

        fonts.Select(CjkFace.Japanese);

        Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("fonts-noto-cjk", StringComparison.Ordinal));
        Assert.False(fonts.HasCjkFont);
        // Face stays null although the Latin font loaded, as it tells of the CJK face alone; the
        // width below shows that text is still measured with real glyphs.
        Assert.Null(fonts.Face);
        Assert.True(new FontStashTextMeasurer(fonts).Measure("Recipe digging", 40).X > 100);
    }

    [InstalledFontFact(InstalledFontFactAttribute.NotoCjk)]
    public void AFontFolderOverrideDecidesWhichLanguagesTheGameIsToldHaveNoFont()
    {
        var folder = Directory.CreateTempSubdirectory("dd-fonts-").FullName;
        try
        {
            using var capture = Log.Capture();
            using var none = new DesktopFonts(face => SystemCjkFonts.InFolder(folder, face), []);
            var missing = new DesktopFontCoverage(none);
            // With an empty folder the three CJK languages are told which family is missing;
            // English must not be told to get that one.
            Assert.Equal([true, true, true, false], new[] { "ja", "ko", "zh-TW", "en" }.Select(code => missing.MissingFamily(code) is { } family && family.Contains("Noto Sans CJK", StringComparison.Ordinal)));

            File.CreateSymbolicLink(Path.Combine(folder, "cjk.ttc"), InstalledFontFactAttribute.NotoCjk);
            // Built anew after the link is in place, so the result does not hang on when the first
            // instance searched the folder.
            using var some = new DesktopFonts(face => SystemCjkFonts.InFolder(folder, face), []);
            Assert.Null(new DesktopFontCoverage(some).MissingFamily("ko"));
        }
        finally
        {
            // Removes the symbolic link and not the installed font it points to.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WithNoFontAtAllTextMeasuresEmptyInsteadOfFailing()
    {
        using var capture = Log.Capture();
        using var fonts = new DesktopFonts(["/nonexistent/a.ttc"], ["/nonexistent/b.ttf"]);
        fonts.Select(CjkFace.Korean);

        var size = new FontStashTextMeasurer(fonts).Measure("더블 클로", 40);

        Assert.False(fonts.HasFont);
        Assert.Equal(0, size.X);
        // Without a font the width is 0 but the height is still 48, 1.2 times the size of 40, so a
        // line keeps its place in a layout.
        Assert.Equal(48, size.Y, 3);
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("[DesktopFonts]", StringComparison.Ordinal));
    }

    [InstalledFontFact(InstalledFontFactAttribute.NotoCjk)]
    public void TextIsSizedByTheEmSoAnIdeographIsAboutAsWideAsTheFontSize()
    {
        using var fonts = DesktopFonts.CreateDefault();
        fonts.Select(CjkFace.TraditionalChinese);
        var measurer = new FontStashTextMeasurer(fonts);

        var width = measurer.Measure("雙重爪擊", 50).X;

        Assert.Equal(CjkFace.TraditionalChinese, fonts.Face);
        // Four ideographs at size 50 are nominally 200 wide; the range allows a tenth either way,
        // 180 to 220.
        Assert.InRange(width, 4 * 50 * 0.9f, 4 * 50 * 1.1f);
        Assert.True(measurer.LineHeight(50) >= 50);
    }

    [InstalledFontFact(InstalledFontFactAttribute.NotoCjk)]
    public void AFaceIsFoundInItsCollectionByFamilyName()
    {
        // The number of a CjkFace is also the index of that face in the Noto collection, so
        // reordering the enum would break this. The lookup ignores case and gives -1 for a family
        // that is not in the file.
        Assert.Equal((int)CjkFace.TraditionalChinese, FontFamilies.IndexOf(InstalledFontFactAttribute.NotoCjk, "Noto Sans CJK TC"));
        Assert.Equal((int)CjkFace.Korean, FontFamilies.IndexOf(InstalledFontFactAttribute.NotoCjk, "noto sans cjk kr"));
        Assert.Equal(-1, FontFamilies.IndexOf(InstalledFontFactAttribute.NotoCjk, "PingFang TC"));
    }

    [InstalledFontFact(InstalledFontFactAttribute.NotoCjk)]
    public void EachFaceHasItsOwnFilesAndAMissingOneIsSaidOnce()
    {
        using var capture = Log.Capture();
        // Korean gets a file that does not exist, while the other faces share the installed
        // collection.
        using var fonts = new DesktopFonts(
            face => face == CjkFace.Korean
                ? [new CjkFontFile("/nonexistent/malgun.ttf", 0)]
                : [new CjkFontFile(InstalledFontFactAttribute.NotoCjk, 0, "Noto Sans CJK TC")],
            [InstalledFontFactAttribute.DejaVu]);

        fonts.Select(CjkFace.TraditionalChinese);
        Assert.Equal(CjkFace.TraditionalChinese, fonts.Face);
        fonts.Select(CjkFace.Korean);
        // Selecting another face in between makes the second Korean request a real change, and it
        // must still not log the warning again. Face ends as null, not as the face selected
        // before.
        fonts.Select(CjkFace.Japanese);
        fonts.Select(CjkFace.Korean);

        Assert.Null(fonts.Face);
        Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Korean", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(CjkFace.Japanese, "YuGothM.ttc")]
    [InlineData(CjkFace.Korean, "malgun.ttf")]
    [InlineData(CjkFace.TraditionalChinese, "msjh.ttc")]
    public void WindowsFacesComeFromItsStandardFamilies(CjkFace face, string file) =>
        Assert.Equal(Path.Combine("C:/Windows/Fonts", file), SystemCjkFonts.ForWindows(face, "C:/Windows/Fonts")[0].Path);
}
