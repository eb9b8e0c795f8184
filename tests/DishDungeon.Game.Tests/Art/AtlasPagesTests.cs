/*
 * Checks the step that merges separately packed atlases onto shared texture pages. Both tests pack
 * the sheets of the default catalogue with AtlasPacker and hand them to AtlasPages.Merge; one
 * compares pictures before and after, the other looks at how the pages are shared out. Block cuts
 * a region's raw bytes out of a texture for both.
 */
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Art;

namespace DishDungeon.Game.Tests.Art;

public sealed class AtlasPagesTests
{
    private static byte[] Block(Texture t, RectF r)
    {
        var bytes = new List<byte>();
        for (var y = (int)r.Y; y < (int)r.Bottom; y++)
        {
            bytes.AddRange(t.Pixels.AsSpan((((y * t.Width) + (int)r.X) * 4), (int)r.Width * 4).ToArray());
        }

        return bytes.ToArray();
    }

    [Fact]
    public void EveryPictureKeepsItsPixelsOnThePages()
    {
        var sheets = ArtSheets.All.Select(p => AtlasPacker.Pack(p(ArtCatalog.Default))).ToArray();
        var merged = AtlasPages.Merge(sheets);
        for (var i = 0; i < sheets.Length; i++)
        {
            // Merge must keep the order of its input, since sheets and results are matched by
            // index.
            Assert.Equal(sheets[i].Hash, merged[i].Hash);
            foreach (var key in sheets[i].Keys)
            {
                var before = sheets[i].Sprites[key];
                var after = merged[i].Sprites[key];
                Assert.Equal(before.Pivot, after.Pivot);
                // The region may move to another place on another texture; only the bytes inside
                // it have to stay the same.
                Assert.Equal(Block(before.Texture, before.Source), Block(after.Texture, after.Source));
            }
        }
    }

    [Fact]
    public void PagesAreFewWithinTheLimitAndHoldAWhiteSquare()
    {
        var merged = AtlasPages.Merge(ArtSheets.All.Select(p => AtlasPacker.Pack(p(ArtCatalog.Default))).ToArray());
        var pages = merged.Select(a => a.Texture).Distinct().ToArray();

        // One common page, and each stage's floor on a page that holds nothing else.
        Assert.Single(merged.Where(a => AtlasPages.GroupOf(a.Name) == AtlasPages.CommonGroup).Select(a => a.Texture).Distinct());
        Assert.Equal(1 + ArtCatalog.StageCount, pages.Length);
        foreach (var stage in merged.Where(a => a.Name.StartsWith(StageSheet.NamePrefix, StringComparison.Ordinal)))
        {
            // Finding exactly one atlas on this texture proves that the stage shares its page with
            // no other atlas.
            Assert.Single(merged, a => a.Texture == stage.Texture);
            // What follows the prefix in the atlas name is the stage number, and it must match the
            // floor picture inside.
            Assert.True(stage.Sprites.ContainsKey(ArtKeys.ShopFloor(int.Parse(stage.Name[StageSheet.NamePrefix.Length..]))));
        }

        foreach (var page in pages)
        {
            Assert.True(page.IsStatic);
            Assert.InRange(page.Width, 1, AtlasPages.MaxSize);
            Assert.InRange(page.Height, 1, AtlasPages.MaxSize);
            var plain = Assert.NotNull(page.PlainRegion);
            // All four channels at 255 mean opaque white.
            Assert.All(Block(page, plain), b => Assert.Equal(255, b));

            // The square is nobody's picture: no sprite's region reaches it.
            foreach (var atlas in merged.Where(a => a.Texture == page))
            {
                Assert.All(atlas.Sprites.Values, s => Assert.Equal(0f, s.Source.Intersect(plain).Width * s.Source.Intersect(plain).Height));
            }
        }
    }
}
