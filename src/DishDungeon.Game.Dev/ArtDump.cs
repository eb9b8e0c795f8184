using DishDungeon.Game.Art;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Dev;

/// <summary>
/// Writes every atlas page as a PNG (scaled up 4 ×, 2 × for the largest pages) into a folder, for looking at the
/// pictures: the pages of the shipped tables as page*.png and those of the table-less default catalogue, whose
/// hashes are pinned, as default_page*.png.
/// </summary>
public static class ArtDump
{
    public const string DefaultPrefix = "default_";

    /// <summary>The written files, in page order: the shipped tables' first, then the default catalogue's.</summary>
    public static IReadOnlyList<string> Write(string folder, string contentRoot)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        Write(folder, "", ArtLibrary.Build(ArtCatalog.Load(contentRoot)), written);
        Write(folder, DefaultPrefix, ArtLibrary.Build(ArtCatalog.Default), written);
        return written;
    }

    /// <summary>The factor a page of <paramref name="width"/> × <paramref name="height"/> is scaled up by.</summary>
    public static int ScaleOf(int width, int height) => width * height > 1_000_000 ? 2 : 4;

    private static void Write(string folder, string prefix, ArtLibrary library, List<string> written)
    {
        for (var i = 0; i < library.Pages.Count; i++)
        {
            var page = library.Pages[i];
            var path = Path.Combine(folder, prefix + "page" + i + ".png");
            File.WriteAllBytes(path, PngEncoder.Encode(page.Width, page.Height, page.Pixels, ScaleOf(page.Width, page.Height)));
            written.Add(path);
        }
    }
}
