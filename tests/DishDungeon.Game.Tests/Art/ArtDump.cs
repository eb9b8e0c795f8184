using DishDungeon.Game.Art;

namespace DishDungeon.Game.Tests.Art;

/// <summary>
/// Writes every atlas as a PNG (scaled up 4 ×) into the folder named by ART_DUMP, for looking at the pictures;
/// does nothing without it.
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
        var library = ArtLibrary.Build(ArtCatalog.Load(Path.Combine(AppContext.BaseDirectory, "Content")));
        foreach (var atlas in library.Atlases)
        {
            var t = atlas.Texture;
            var scale = t.Width * t.Height > 1_000_000 ? 2 : 4;
            File.WriteAllBytes(Path.Combine(folder, atlas.Name + ".png"), PngEncoder.Encode(t.Width, t.Height, t.Pixels, scale));
        }
    }
}
