using DishDungeon.Game.Art;

namespace DishDungeon.Game.Tests.Art;

/// <summary>
/// Writes every atlas page as a PNG (scaled up 4 ×) into the folder named by ART_DUMP, for looking at the pictures;
/// does nothing without it. The atlases of the table-less default catalogue, whose hashes are pinned, go beside
/// them as default_*.png.
/// </summary>
public sealed class ArtDump
{
    [Fact]
    public void WritesAtlasesWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable("ART_DUMP");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        Directory.CreateDirectory(folder);
        Write(folder, "", ArtLibrary.Build(ArtCatalog.Load(Path.Combine(AppContext.BaseDirectory, "Content"))));
        Write(folder, "default_", ArtLibrary.Build(ArtCatalog.Default));
    }

    private static void Write(string folder, string prefix, ArtLibrary library)
    {
        for (var i = 0; i < library.Pages.Count; i++)
        {
            var t = library.Pages[i];
            var scale = t.Width * t.Height > 1_000_000 ? 2 : 4;
            File.WriteAllBytes(Path.Combine(folder, prefix + "page" + i + ".png"), PngEncoder.Encode(t.Width, t.Height, t.Pixels, scale));
        }
    }
}
