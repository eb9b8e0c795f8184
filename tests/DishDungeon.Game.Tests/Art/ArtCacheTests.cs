/*
 * Verifies that painted art atlases survive a round trip through the cache file, and that a
 * damaged or mismatched file yields null instead of bad pictures. A test saves the fixture's
 * library under a key derived from its catalogue, then loads it either into memory or with the
 * pixels left on disk. The painted library is shared by the tests, but each one writes to a
 * temporary folder of its own.
 */
using DishDungeon.Game.Art;

namespace DishDungeon.Game.Tests.Art;

public sealed class ArtCacheTests : IClassFixture<ArtFixture>, IDisposable
{
    private readonly ArtFixture _art;
    /// <summary>
    /// xUnit creates a new instance per test, so the GUID keeps the tests' files apart. The path is
    /// merely composed here; saving creates the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-art-cache-" + Guid.NewGuid().ToString("N"));

    public ArtCacheTests(ArtFixture art) => _art = art;

    private string CachePath => Path.Combine(_folder, ArtCache.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void ReadsBackEveryPictureAsTheGpuTakesIt()
    {
        var key = ArtCache.Key(_art.Catalog);
        Assert.True(ArtCache.TrySave(CachePath, key, _art.Library.Atlases));
        var loaded = Assert.IsAssignableFrom<IReadOnlyList<ArtAtlas>>(ArtCache.TryLoad(CachePath, key));
        // Records compare in order, so the atlases must come back in the sequence they were saved.
        Assert.Equal(_art.Library.Atlases.Select(a => (a.Name, a.Hash, a.Region)), loaded.Select(a => (a.Name, a.Hash, a.Region)));
        for (var i = 0; i < loaded.Count; i++)
        {
            var painted = _art.Library.Atlases[i];
            Assert.Equal(painted.Keys, loaded[i].Keys);
            Assert.All(painted.Keys, k =>
            {
                var (a, b) = (painted.Sprites[k], loaded[i].Sprites[k]);
                Assert.Equal((a.Source, a.Pivot, a.Border), (b.Source, b.Pivot, b.Border));
            });
            var page = loaded[i].Texture;
            Assert.True(page.IsPremultiplied && page.IsStatic);
            Assert.Equal(painted.Texture.PlainRegion, page.PlainRegion);
            // Painted pixels have straight alpha and the file holds them premultiplied, so the
            // expected bytes are converted before comparing.
            Assert.Equal(ArtCache.Premultiply(painted.Texture.Pixels), page.Pixels);
        }
    }

    /// <summary>
    /// Each entry spoils a valid file in place: truncated in the body, truncated within the header,
    /// emptied, replaced by text, or given a page width of 2048 × 64 = 131072.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "cut short", path => { using var f = File.OpenWrite(path); f.SetLength(f.Length / 2); } },
        { "cut inside the header", path => { using var f = File.OpenWrite(path); f.SetLength(9); } },
        { "empty", path => File.WriteAllBytes(path, []) },
        { "another file", path => File.WriteAllText(path, "not pictures") },
        { "a page larger than any", path => Poke(path, 2048 * 64) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsIgnored(string name, Action<string> damage)
    {
        _ = name;
        var key = ArtCache.Key(_art.Catalog);
        Assert.True(ArtCache.TrySave(CachePath, key, _art.Library.Atlases));
        damage(CachePath);
        Assert.Null(ArtCache.TryLoad(CachePath, key));
        // Leaving the pixels on disk must not postpone the check: damage has to show at load time,
        // not when rows are read later.
        Assert.Null(ArtCache.TryLoad(CachePath, key, pixelsOnDisk: true));
    }

    [Fact]
    public void PagesLeftOnDiskReadTheSameRowsEvenAfterTheFileIsReplaced()
    {
        var key = ArtCache.Key(_art.Catalog);
        Assert.True(ArtCache.TrySave(CachePath, key, _art.Library.Atlases));
        // Several atlases can share one page, so Distinct keeps a page from being compared more
        // than once.
        var inMemory = ArtCache.TryLoad(CachePath, key)!.Select(a => a.Texture).Distinct().ToList();
        var onDisk = ArtCache.TryLoad(CachePath, key, pixelsOnDisk: true)!.Select(a => a.Texture).Distinct().ToList();

        // A newer start writes its cache over this one while these pages still wait for the GPU.
        Assert.True(ArtCache.TrySave(CachePath, "another build", _art.Library.Atlases.Take(1).ToList()));
        Assert.Equal(inMemory.Count, onDisk.Count);
        for (var p = 0; p < onDisk.Count; p++)
        {
            var page = onDisk[p];
            // The page holds no pixels in memory but can still be uploaded, since its rows come
            // from the pixel source.
            Assert.True(!page.HasPixels && page.CanUpload && page.IsPremultiplied);
            var rowBytes = page.Width * 4;

            // Uneven slices, the last one cut at the bottom edge, as the uploads take them.
            var read = new byte[page.Height * rowBytes];
            for (var top = 0; top < page.Height; top += 100)
            {
                var count = Math.Min(100, page.Height - top);
                Assert.True(page.PixelSource!.ReadRows(top, count, read.AsSpan(top * rowBytes, count * rowBytes)));
            }

            Assert.True(inMemory[p].Pixels.AsSpan().SequenceEqual(read), $"page {p} differs");
            // Two rows starting at the last one run past the bottom edge. The read must refuse
            // rather than return a partial result.
            Assert.False(page.PixelSource!.ReadRows(page.Height - 1, 2, new byte[2 * rowBytes]));
            // Releasing gives up the disk source too, so afterwards there is nothing left to
            // upload.
            page.ReleasePixels();
            Assert.False(page.CanUpload);
        }
    }

    [Fact]
    public void AnotherCatalogueOrNoFileReadsNothing()
    {
        // Neither the file nor its folder exists yet, and this has to give null without throwing.
        Assert.Null(ArtCache.TryLoad(CachePath, "anything"));
        var key = ArtCache.Key(_art.Catalog);
        Assert.True(ArtCache.TrySave(CachePath, key, _art.Library.Atlases));
        var other = ArtCache.Key(ArtCatalog.Default);
        Assert.NotEqual(key, other);
        // The file itself is intact; the differing key alone makes it unusable.
        Assert.Null(ArtCache.TryLoad(CachePath, other));
    }

    [Fact]
    public void LoadOrBuildPaintsOnceThenReads()
    {
        var first = ArtLibrary.LoadOrBuild(_art.Catalog, _folder);
        Assert.True(File.Exists(CachePath));
        var second = ArtLibrary.LoadOrBuild(_art.Catalog, _folder);
        // Pages read from the cache are marked premultiplied, which tells them from freshly
        // painted ones and shows that the second call did not paint.
        Assert.True(second.Pages.All(p => p.IsPremultiplied));
        Assert.Equal(first.Count, second.Count);
        Assert.Equal(first.Get("ui/button")?.Source, second.Get("ui/button")?.Source);
    }

    /// <summary>Writes a huge page width where the first page's width sits (after the header strings).</summary>
    private static void Poke(string path, int width)
    {
        // The header strings vary in length, so the width has no fixed offset. Reading a string,
        // an integer, a string and an integer leaves the stream right in front of it. This must
        // follow the cache's header layout: if a field is added there, it has to be skipped here
        // too, or the wrong bytes are overwritten.
        var bytes = File.ReadAllBytes(path);
        using var reader = new BinaryReader(new MemoryStream(bytes));
        reader.ReadString();
        reader.ReadInt32();
        reader.ReadString();
        reader.ReadInt32();
        var at = (int)reader.BaseStream.Position;
        BitConverter.GetBytes(width).CopyTo(bytes, at);
        File.WriteAllBytes(path, bytes);
    }
}
