using DishDungeon.Engine.Logging;
using System.IO.MemoryMappedFiles;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace DishDungeon.Desktop.Text;

/// <summary>
/// The fonts of the desktop host: the regional face of the system CJK collection first (it draws Latin too, so
/// metrics stay consistent), a Latin font behind it for what the CJK face lacks. Missing fonts degrade to what
/// is there with one log line each; with no font at all <see cref="HasFont"/> is false and text is not drawn.
/// </summary>
public sealed class DesktopFonts : IDisposable
{
    /// <summary>Where the CJK collection is looked for, first match wins (Debian, Arch, Fedora).</summary>
    public static readonly string[] DefaultLatinCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    /// <summary>The side of a glyph page, in pixels.</summary>
    public const int GlyphPageSize = 512;

    private readonly Func<CjkFace, IReadOnlyList<CjkFontFile>> _cjkCandidates;
    private readonly Dictionary<CjkFace, CjkFontFile?> _resolved = new();
    private readonly string? _latinPath;
    private FontSystem? _system;
    private CjkFace? _selected;
    private float _heightPerEm = 1f;
    private Task<Built>? _preload;

    /// <summary>Fonts from full CJK collections (every regional face in each, by its index) and Latin fonts, best first.</summary>
    public DesktopFonts(IReadOnlyList<string> cjkCollections, IReadOnlyList<string> latinCandidates)
        : this(face => SystemCjkFonts.InCollections(cjkCollections, face).ToList(), latinCandidates)
    {
    }

    /// <summary>Fonts where each regional face has candidates of its own (the system's per-language families).</summary>
    public DesktopFonts(Func<CjkFace, IReadOnlyList<CjkFontFile>> cjkCandidates, IReadOnlyList<string> latinCandidates)
    {
        _cjkCandidates = cjkCandidates;
        _latinPath = latinCandidates.FirstOrDefault(File.Exists);
        if (_latinPath == null)
        {
            Log.Warning("[DesktopFonts]no DejaVu Sans font found (install the Debian package fonts-dejavu-core)");
        }
    }

    /// <summary>The face in use; null until <see cref="Select"/> ran or when there is no CJK font.</summary>
    public CjkFace? Face { get; private set; }

    /// <summary>False when neither font could be read: text is measured as empty and not drawn.</summary>
    public bool HasFont => _system != null;

    /// <summary>True when the face in use (or, before any, the Japanese one) has a font on this machine.</summary>
    public bool HasCjkFont => Resolve(_selected ?? CjkFace.Japanese) != null;

    /// <summary>
    /// The environment variable naming a folder whose font files replace the system's CJK fonts (every face of a
    /// collection in it by its index): to try another family, or none at all.
    /// </summary>
    public const string CjkFolderVariable = "DISHDUNGEON_CJK_FONTS";

    /// <summary>The system's fonts, or those of the folder <see cref="CjkFolderVariable"/> names.</summary>
    public static DesktopFonts CreateDefault() =>
        Environment.GetEnvironmentVariable(CjkFolderVariable) is { Length: > 0 } folder
            ? new(face => SystemCjkFonts.InFolder(folder, face), DefaultLatinCandidates)
            : new(SystemCjkFonts.For, DefaultLatinCandidates);

    /// <summary>True when <paramref name="face"/> has a font on this machine (its text would otherwise show as boxes).</summary>
    public bool HasFace(CjkFace face) => Resolve(face) != null;

    /// <summary>
    /// Starts building the font system for <paramref name="face"/> on a worker, so reading and unpacking the
    /// collection overlaps the window's creation; <see cref="Select"/> picks it up.
    /// </summary>
    public void Preload(CjkFace face)
    {
        if (_preload == null && _selected == null)
        {
            _preload = Game.Core.BackgroundThread.Run("load fonts", () => Build(face));
        }
    }

    /// <summary>Switches to the font system of <paramref name="face"/>; does nothing when it is already the one in use.</summary>
    public void Select(CjkFace face)
    {
        if (_selected == face)
        {
            return;
        }

        _selected = face;
        var built = TakePreload(face) ?? Build(face);
        _system?.Dispose();
        _system = built.System;
        _heightPerEm = built.HeightPerEm;
        Face = built.Face;
        if (_system == null)
        {
            Log.Error("[DesktopFonts]no usable font: text is not drawn");
        }
    }

    /// <summary>
    /// The font whose em is <paramref name="emPixels"/> high (rounded to whole pixels to bound the glyph caches);
    /// null without fonts.
    /// </summary>
    public SpriteFontBase? Get(float emPixels) =>
        _system?.GetFont(MathF.Max(1f, MathF.Round(emPixels * _heightPerEm)));

    public void Dispose()
    {
        TakePreload(default)?.System?.Dispose();
        _system?.Dispose();
        _system = null;
    }

    private Built? TakePreload(CjkFace face)
    {
        var preload = _preload;
        _preload = null;
        if (preload == null)
        {
            return null;
        }

        var built = preload.GetAwaiter().GetResult();
        if (built.Face == face || (built.System != null && built.Face == null && Resolve(face) == null))
        {
            return built;
        }

        built.System?.Dispose();
        return null;
    }

    /// <summary>The regional face first, then the Latin font; the first one that loads sets the em scale.</summary>
    private Built Build(CjkFace face)
    {
        var loader = new FontSourceLoader(FontSystemDefaults.FontLoader ?? new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()));
        // Glyph pages of 512 × 512 (1 MiB each), a new one only when a screen's glyphs fill the last: most runs
        // need one, where a single 1024 × 1024 page held 4 MiB of mostly empty texture.
        var settings = new FontSystemSettings { TextureWidth = GlyphPageSize, TextureHeight = GlyphPageSize, FontLoader = loader };
        var system = new FontSystem(settings);
        system.CurrentAtlasFull += (_, _) => Log.Info($"[DesktopFonts]glyph page {system.Atlases.Count} full: another {GlyphPageSize} x {GlyphPageSize} page");
        IFontSource? primary = null;
        var heightPerEm = 1f;
        CjkFace? builtFace = null;
        var file = Resolve(face);
        if (file is { } found && MappedFontFace.TryOpen(found.Path, found.FaceIndex) is { } mapped)
        {
            // The face is drawn from the mapped file: no 16 MB copy of it in memory.
            loader.Next = mapped;
            system.AddFont([]);
            primary = mapped;
            heightPerEm = mapped.HeightPerEm;
            builtFace = face;
        }
        else if (file is { } copied && TryLoadFace(copied.Path, copied.FaceIndex) is { } faceBytes && TryAdd(system, faceBytes, copied.Path))
        {
            // Copied out of the collection instead; the rasterizer takes its own copy, so these bytes are garbage once added.
            primary = loader.Last;
            heightPerEm = FontMetrics.HeightPerEm(faceBytes);
            builtFace = face;
        }

        if (_latinPath != null && AddLatin(system, loader, _latinPath) is { } latin && primary == null)
        {
            primary = latin.Source;
            heightPerEm = latin.HeightPerEm;
        }

        if (primary == null)
        {
            system.Dispose();
            return new Built(null, 1f, null);
        }

        WarmRasterizer(primary);
        return new Built(system, heightPerEm, builtFace);
    }

    /// <summary>
    /// Rasterizes and kerns a few glyphs off screen on this worker, so the glyph code is compiled before the
    /// first frame draws its title rather than during it.
    /// </summary>
    private static void WarmRasterizer(IFontSource source)
    {
        try
        {
            var buffer = new byte[96 * 96];
            int? previous = null;
            foreach (var c in "Dg&ア")
            {
                if (source.GetGlyphId(c) is { } glyph)
                {
                    source.GetGlyphMetrics(glyph, 64, out _, out var x0, out var y0, out var x1, out var y1);
                    var width = Math.Clamp(x1 - x0, 1, 96);
                    var height = Math.Clamp(y1 - y0, 1, 96);
                    source.RasterizeGlyphBitmap(glyph, 64, buffer, 0, width, height, 96);

                    // The first kerning lookup walks the face's positioning tables: tens of ms, paid here, not by the title.
                    if (previous is { } before)
                    {
                        source.GetGlyphKernAdvance(before, glyph, 64);
                    }

                    previous = glyph;
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            Log.Warning($"[DesktopFonts]glyph warm-up skipped: {e.Message}");
        }
    }

    /// <summary>
    /// The first candidate of <paramref name="face"/> present here, a family name turned into its index; a face
    /// with none is said once, naming what to install, since its text would show as boxes.
    /// </summary>
    private CjkFontFile? Resolve(CjkFace face)
    {
        lock (_resolved)
        {
            if (_resolved.TryGetValue(face, out var known))
            {
                return known;
            }

            CjkFontFile? chosen = null;
            foreach (var candidate in _cjkCandidates(face))
            {
                if (File.Exists(candidate.Path))
                {
                    var index = candidate.Family is { } family ? FontFamilies.IndexOf(candidate.Path, family) : candidate.FaceIndex;
                    if (index >= 0)
                    {
                        chosen = candidate with { FaceIndex = index };
                        break;
                    }
                }
            }

            if (chosen == null)
            {
                Log.Warning($"[DesktopFonts]no font for {face} text on this machine ({SystemCjkFonts.InstallHint}); it shows as boxes");
            }

            _resolved[face] = chosen;
            return chosen;
        }
    }

    private static byte[]? TryLoadFace(string path, int face)
    {
        // The collection is mapped rather than read: only the chosen face's tables are copied out, and the
        // rest of the 20 MB file never becomes garbage on the heap.
        try
        {
            using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            using var view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            var length = new FileInfo(path).Length;
            return FaceOf(view, length, face, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[DesktopFonts]cannot read {path}: {e.Message}");
            return null;
        }
    }

    private static unsafe byte[]? FaceOf(MemoryMappedViewAccessor view, long length, int face, string path)
    {
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            var data = new ReadOnlySpan<byte>(start + view.PointerOffset, (int)Math.Min(length, int.MaxValue));
            if (!TrueTypeCollection.IsCollection(data))
            {
                return data.ToArray();
            }

            var count = TrueTypeCollection.FaceCount(data);
            var index = face < count ? face : 0;
            return TrueTypeCollection.ExtractFace(data, index);
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"[DesktopFonts]cannot read {path}: {e.Message}");
            return null;
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    private static byte[]? TryRead(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[DesktopFonts]cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The Latin font behind the regional face, mapped from its file like the CJK face (read into the heap only where it cannot be mapped).</summary>
    private static (IFontSource Source, float HeightPerEm)? AddLatin(FontSystem system, FontSourceLoader loader, string path)
    {
        if (MappedFontFace.TryOpen(path, 0) is { } mapped)
        {
            loader.Next = mapped;
            system.AddFont([]);
            return (mapped, mapped.HeightPerEm);
        }

        return TryRead(path) is { } bytes && TryAdd(system, bytes, "the Latin font") ? (loader.Last!, FontMetrics.HeightPerEm(bytes)) : null;
    }

    private static bool TryAdd(FontSystem system, byte[] font, string what)
    {
        try
        {
            system.AddFont(font);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"[DesktopFonts]cannot use {what}: {e.Message}");
            return false;
        }
    }

    private sealed record Built(FontSystem? System, float HeightPerEm, CjkFace? Face);
}
