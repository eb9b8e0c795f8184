namespace DishDungeon.Desktop.Text;

/// <summary>
/// The system fonts that show each regional face, by platform: on Linux the Noto Sans CJK collection (one file,
/// every face); on Windows and macOS the standard Japanese, Korean and Chinese families each system ships.
/// </summary>
public static class SystemCjkFonts
{
    /// <summary>The Noto Sans CJK collections of the common Linux distributions, every face in each.</summary>
    public static readonly string[] NotoCollections =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
    ];

    /// <summary>What a player should install when a face is missing, by platform.</summary>
    public static string InstallHint =>
        OperatingSystem.IsWindows() ? "add the language's supplemental fonts in Settings > Apps > Optional features"
        : OperatingSystem.IsMacOS() ? "the system fonts Hiragino Sans, Apple SD Gothic Neo and PingFang are expected in /System/Library/Fonts"
        : "install the Debian package fonts-noto-cjk";

    /// <summary>The candidates for <paramref name="face"/> on this machine's platform, best first.</summary>
    public static IReadOnlyList<CjkFontFile> For(CjkFace face)
    {
        if (OperatingSystem.IsWindows())
        {
            return ForWindows(face, Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"));
        }

        var found = new List<CjkFontFile>();
        if (OperatingSystem.IsMacOS())
        {
            found.AddRange(ForMacOs(face));
        }

        found.AddRange(InCollections(NotoCollections, face));
        const string debianFolder = "/usr/share/fonts/opentype/noto";
        if (Directory.Exists(debianFolder))
        {
            // Another weight of the same family is better than boxes.
            found.AddRange(InCollections(Directory.GetFiles(debianFolder, "NotoSansCJK-*.ttc").Order(StringComparer.Ordinal), face));
        }

        return found;
    }

    /// <summary>The font files of <paramref name="folder"/>, sorted by name: a collection by the face's index, a single font as it is.</summary>
    public static IReadOnlyList<CjkFontFile> InFolder(string folder, CjkFace face)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return Directory.GetFiles(folder).Order(StringComparer.Ordinal)
            .Where(static path => path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            .Select(path => new CjkFontFile(path, path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) ? (int)face : 0))
            .ToList();
    }

    /// <summary>The family a player should install for <paramref name="face"/> on this machine's platform.</summary>
    public static string FamilyFor(CjkFace face) =>
        OperatingSystem.IsWindows() ? face switch
        {
            CjkFace.Korean => "Malgun Gothic (Settings > Apps > Optional features: Korean Supplemental Fonts)",
            CjkFace.Japanese => "Yu Gothic or Meiryo (Settings > Apps > Optional features: Japanese Supplemental Fonts)",
            _ => "Microsoft JhengHei (Settings > Apps > Optional features: Chinese (Traditional) Supplemental Fonts)",
        }
        : OperatingSystem.IsMacOS() ? face switch
        {
            CjkFace.Korean => "Apple SD Gothic Neo",
            CjkFace.Japanese => "Hiragino Sans",
            _ => "PingFang TC",
        }
        : "Noto Sans CJK (the Debian package fonts-noto-cjk)";

    /// <summary>The same face in each of several full CJK collections (faces 0 JP, 1 KR, 2 SC, 3 TC).</summary>
    public static IEnumerable<CjkFontFile> InCollections(IEnumerable<string> collections, CjkFace face) =>
        collections.Select(path => new CjkFontFile(path, (int)face));

    /// <summary>Yu Gothic and Meiryo for Japanese, Malgun Gothic for Korean, Microsoft JhengHei and YaHei for Chinese.</summary>
    public static IReadOnlyList<CjkFontFile> ForWindows(CjkFace face, string fonts) => face switch
    {
        CjkFace.Korean => [new(Path.Combine(fonts, "malgun.ttf"), 0), new(Path.Combine(fonts, "gulim.ttc"), 0)],
        CjkFace.TraditionalChinese or CjkFace.HongKong => [new(Path.Combine(fonts, "msjh.ttc"), 0), new(Path.Combine(fonts, "mingliub.ttc"), 0), new(Path.Combine(fonts, "msyh.ttc"), 0)],
        CjkFace.SimplifiedChinese => [new(Path.Combine(fonts, "msyh.ttc"), 0), new(Path.Combine(fonts, "simsun.ttc"), 0)],
        _ => [new(Path.Combine(fonts, "YuGothM.ttc"), 0), new(Path.Combine(fonts, "YuGothR.ttc"), 0), new(Path.Combine(fonts, "meiryo.ttc"), 0), new(Path.Combine(fonts, "msgothic.ttc"), 0)],
    };

    /// <summary>Hiragino Sans for Japanese, Apple SD Gothic Neo for Korean, PingFang (found by family) for Chinese.</summary>
    public static IReadOnlyList<CjkFontFile> ForMacOs(CjkFace face) => face switch
    {
        CjkFace.Korean => [new("/System/Library/Fonts/AppleSDGothicNeo.ttc", 0)],
        CjkFace.TraditionalChinese => [new("/System/Library/Fonts/PingFang.ttc", 0, "PingFang TC"), new("/System/Library/Fonts/STHeiti Medium.ttc", 0)],
        CjkFace.HongKong => [new("/System/Library/Fonts/PingFang.ttc", 0, "PingFang HK"), new("/System/Library/Fonts/PingFang.ttc", 0, "PingFang TC")],
        CjkFace.SimplifiedChinese => [new("/System/Library/Fonts/PingFang.ttc", 0, "PingFang SC"), new("/System/Library/Fonts/STHeiti Medium.ttc", 0)],
        _ => [new("/System/Library/Fonts/ヒラギノ角ゴシック W3.ttc", 0), new("/System/Library/Fonts/Hiragino Sans GB.ttc", 0)],
    };
}
