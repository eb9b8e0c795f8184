/*
 * Checks the art library that the class fixture paints once from the shipped tables: every id and
 * fixed set has a picture, unknown lookups give null or zero, sprites lie apart inside their
 * atlases, and the gallery pages lay all of them out legibly. The tests only read that shared
 * library, so they can run in any order. The tests of enemy hints, enemy colours and rare
 * customers call EnemyPainter and FigurePainter directly instead. Two helpers at the end read a
 * sprite's pixels from its atlas texture through its Source rectangle.
 */
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Art;
using DishDungeon.Game.Dev;

namespace DishDungeon.Game.Tests.Art;

public sealed class ArtLibraryTests : IClassFixture<ArtFixture>
{
    private readonly ArtFixture _art;

    public ArtLibraryTests(ArtFixture art) => _art = art;

    [Fact]
    public void CatalogueReadsTheShippedTables()
    {
        var c = _art.Catalog;
        // Lower bounds, not exact counts, so the tables can grow without touching this test.
        Assert.True(c.Recipes.Count >= 60);
        Assert.True(c.Weapons.Count >= 16);
        Assert.True(c.Armors.Count >= 16);
        Assert.True(c.Enemies.Count >= 30);
        Assert.True(c.Skins.Count >= 1);
        Assert.Contains(c.Recipes, r => r.Rarity == 3);
        // Rarity 1 marks a boss among enemies; the size test below picks its boss by it and would
        // throw if there were none.
        Assert.Contains(c.Enemies, e => e.Rarity == 1);
        Assert.All(c.Recipes, r => Assert.False(string.IsNullOrEmpty(r.Hint)));
    }

    [Fact]
    public void EveryIdOfEveryTableHasAPicture()
    {
        var lib = _art.Library;
        var c = _art.Catalog;
        Assert.All(c.Recipes, e => Assert.NotNull(lib.GetRecipe(e.Id)));
        Assert.All(c.Weapons, e => Assert.NotNull(lib.GetWeapon(e.Id)));
        Assert.All(c.Armors, e => Assert.NotNull(lib.GetArmor(e.Id)));
        Assert.All(c.Skins, e => Assert.NotNull(lib.GetSkin(e.Id)));
        foreach (var e in c.Enemies)
        {
            Assert.NotNull(lib.GetEnemy(e.Id));
            Assert.NotNull(lib.GetEnemy(e.Id, hurt: true));
        }

        // Battle areas have no entries of their own, only a count, so their ids run from 0 to
        // BattleAreas - 1.
        for (var a = 0; a < c.BattleAreas; a++)
        {
            Assert.NotNull(lib.GetBattleArea(a));
        }
    }

    [Fact]
    public void EveryLookDirectionFaceAndFixedSetHasAPicture()
    {
        var lib = _art.Library;
        for (var look = 0; look < ArtCatalog.CustomerLookCount; look++)
        {
            for (var d = 0; d < 4; d++)
            {
                Assert.NotNull(lib.GetCustomer(look, d));
            }
        }

        foreach (var skin in _art.Catalog.Skins)
        {
            for (var d = 0; d < 4; d++)
            {
                // The direction comes first here and the skin last, whereas GetCustomer takes the
                // look before the direction.
                Assert.NotNull(lib.GetPlayer(d, carry: false, skin.Id));
                Assert.NotNull(lib.GetPlayer(d, carry: true, skin.Id));
            }
        }

        for (var f = 0; f < 5; f++)
        {
            Assert.NotNull(lib.GetFace(f));
            Assert.NotNull(lib.GetHomeCharacter(f));
        }

        for (var s = 0; s < ArtCatalog.StageCount; s++)
        {
            Assert.NotNull(lib.GetShopFloor(s));
            Assert.NotNull(lib.GetStreet(s));
            // Furniture is looked up by kind and stage together, so every kind needs a picture in
            // every stage.
            Assert.All(BackgroundPainter.FurnitureKinds, k => Assert.NotNull(lib.GetFurniture(k, s)));
        }

        Assert.All(Enumerable.Range(0, 9), s => Assert.NotNull(lib.GetSkill(s)));
        Assert.All(Enumerable.Range(0, 4), r => Assert.NotNull(lib.GetRarityFrame(r)));
        Assert.All(Enumerable.Range(0, 4), r => Assert.NotNull(lib.GetBook(r)));
        Assert.All(Enumerable.Range(0, 4), b => Assert.NotNull(lib.GetBalloon(b)));
        Assert.All(Enumerable.Range(0, 3), o => Assert.NotNull(lib.GetOrb(o)));
        Assert.All(UiPainter.Names, n => Assert.NotNull(lib.GetUi(n)));
        Assert.NotNull(lib.GetUi("badge_new"));
        Assert.NotNull(lib.GetUi("badge_lvup"));
        Assert.NotNull(lib.GetHomeBody());
    }

    [Fact]
    public void EveryEffectHasItsFrames()
    {
        foreach (var effect in EffectPainter.Ids)
        {
            var frames = _art.Library.GetEffectFrameCount(effect);
            // An unknown effect has a count of 0, and the loop below would then pass without
            // looking at anything.
            Assert.True(frames > 0, $"effect {effect}");
            for (var f = 0; f < frames; f++)
            {
                var s = _art.Library.GetEffect(effect, f);
                Assert.NotNull(s);
                // A sprite can exist and still be wholly transparent, so at least one pixel must
                // have some alpha.
                Assert.True(Opaque(s) > 0, $"effect {effect} frame {f} is blank");
            }
        }
    }

    [Theory]
    [InlineData("recipe/")]
    [InlineData("enemy/")]
    [InlineData("customer/")]
    public void NoTwoPicturesOfAGroupAreTheSame(string prefix)
    {
        // Kept across all atlases, so two equal pictures are found even when they were packed into
        // different ones.
        var seen = new Dictionary<string, string>();
        foreach (var atlas in _art.Library.Atlases)
        {
            // Hurt pictures are left out, so one that matches another picture does not fail the
            // test.
            foreach (var key in atlas.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && !k.EndsWith("/hurt", StringComparison.Ordinal)))
            {
                var hash = PixelsHash(atlas.Sprites[key]);
                Assert.False(seen.TryGetValue(hash, out var other), $"{key} looks exactly like {other}");
                seen[hash] = key;
            }
        }
    }

    [Fact]
    public void LookupsOfUnknownIdsReturnNull()
    {
        var lib = _art.Library;
        Assert.Null(lib.GetRecipe(-1));
        Assert.Null(lib.GetRecipe(100000));
        Assert.Null(lib.GetEnemy(999));
        // The first look and, below, the first direction past the end, to catch a bound that is
        // off by one.
        Assert.Null(lib.GetCustomer(ArtCatalog.CustomerLookCount, 0));
        Assert.Null(lib.GetCustomer(0, 4));
        Assert.Null(lib.GetUi("nothing"));
        Assert.Equal(0, lib.GetEffectFrameCount(-1));
    }

    [Fact]
    public void BossesAreLargerAndTheLastBossesLargest()
    {
        var lib = _art.Library;
        var normal = _art.Catalog.Enemies.First(e => e.Rarity == 0);
        // The last bosses are also rarity 1, so they are skipped here; otherwise one could be
        // picked and then be asked to be wider than itself.
        var boss = _art.Catalog.Enemies.First(e => e.Rarity == 1 && Array.IndexOf(EnemyPainter.LastBosses, e.Id) < 0);
        Assert.True(lib.GetEnemy(boss.Id)!.Width > lib.GetEnemy(normal.Id)!.Width);
        foreach (var last in EnemyPainter.LastBosses)
        {
            Assert.True(lib.GetEnemy(last)!.Width > lib.GetEnemy(boss.Id)!.Width);
        }
    }

    /// <summary>
    /// The id and rarity are the same in every case, so the hint alone decides the family. Several
    /// hints describe the creature without its family name: "golden scarab with a sun crown" must
    /// give beetle.
    /// </summary>
    [Theory]
    [InlineData("white rabbit with a horn", "rabbit")]
    [InlineData("round bee with a fork stinger", "bee")]
    [InlineData("big brown bull with a bell", "bull")]
    [InlineData("camel in a bandit mask", "camel")]
    [InlineData("black crow with a stolen spoon", "crow")]
    [InlineData("green caterpillar in a cabbage leaf", "caterpillar")]
    [InlineData("tangle of vines with eyes", "vine")]
    [InlineData("golden scarab with a sun crown", "beetle")]
    [InlineData("cat wrapped in bandages", "mummy cat")]
    [InlineData("cactus wearing boxing gloves", "cactus")]
    [InlineData("giant crowned maw with many arms", "glutton king")]
    [InlineData("towering dark chef with cleaver and ladle", "dark chef")]
    public void EnemyHintsChooseTheirCreature(string hint, string family) =>
        Assert.Equal(family, EnemyPainter.FamilyName(EnemyPainter.Family(new ArtEntry(3, 0, hint))));

    /// <summary>
    /// With an empty hint the words cannot decide, so ids 24 and 29 have to lead to these families
    /// by themselves.
    /// </summary>
    [Fact]
    public void LastBossesWithoutHintsAreTheChefAndTheGluttonKing()
    {
        Assert.Equal("dark chef", EnemyPainter.FamilyName(EnemyPainter.Family(new ArtEntry(24, 1, ""))));
        Assert.Equal("glutton king", EnemyPainter.FamilyName(EnemyPainter.Family(new ArtEntry(29, 1, ""))));
    }

    [Fact]
    public void ColourWordsColourTheEnemy()
    {
        // Both entries share id 3 and the word mushroom, so only the colour word can change the
        // pixels. Note that "blue" is painted from the palette's Sky, not from a colour called
        // blue.
        var red = EnemyPainter.Paint(new ArtEntry(3, 0, "red mushroom"), 0);
        var blue = EnemyPainter.Paint(new ArtEntry(3, 0, "blue mushroom"), 0);
        Assert.Contains(red.Pixels, p => p == ArtPalette.Red.Base);
        Assert.Contains(blue.Pixels, p => p == ArtPalette.Sky.Base);
        Assert.DoesNotContain(blue.Pixels, p => p == ArtPalette.Red.Base);
    }

    [Fact]
    public void GalleryLabelsNeverOverlap()
    {
        foreach (var page in ArtGalleryPages.Build(_art.Library))
        {
            var mixed = ArtGalleryPages.IsMixed(page.Keys);
            var places = ArtGalleryPages.Layout(_art.Library, page.Keys, page.Scale);
            // Each place is compared only with the one before it, which relies on Layout listing a
            // row from left to right. A different Y means a new row has begun, and nothing is
            // compared across the break.
            for (var i = 1; i < places.Count; i++)
            {
                var (key, x, y, _, _) = places[i - 1];
                if (places[i].Y == y)
                {
                    var end = x + ArtGalleryPages.LabelWidth(ArtGalleryPages.Caption(key, mixed));
                    // Labels may touch but not cross: one at x 10 that is 30 wide ends at 40, so
                    // the next may start at 40 but not at 39.
                    Assert.True(end <= places[i].X, $"{page.Title}: label of {key} runs into {places[i].Key}");
                }
            }
        }
    }

    [Fact]
    public void GroupsSpreadOverPagesWithoutAStragglerPage()
    {
        var pages = ArtGalleryPages.Build(_art.Library);
        // Pages of one group share the title text before " (", and groups with a single page have
        // no last page to compare.
        foreach (var group in pages.GroupBy(p => p.Title.Split(" (")[0]).Where(g => g.Count() > 1))
        {
            var counts = group.Select(p => p.Keys.Count).ToList();
            // The last page must hold at least half as many pictures as the first: after a first
            // page of 20, a last page of 10 passes and one of 9 fails.
            Assert.True(counts[^1] * 2 >= counts[0], $"{group.Key}: {string.Join(", ", counts)}");
        }
    }

    [Fact]
    public void RareCustomerLooksCarryAMarkTheirPlainSelvesLack()
    {
        foreach (var look in FigurePainter.RareLooks)
        {
            var rare = FigurePainter.Paint(FigurePainter.Customer(look), 1);
            // The copy differs only in its Rare flag, so any change in the picture comes from the
            // mark. The gold pixel alone would not prove it, since a plain look might wear the
            // same gold; hence the hash comparison as well.
            var plain = FigurePainter.Paint(FigurePainter.Customer(look) with { Rare = false }, 1);
            Assert.Contains(rare.Pixels, p => p == ArtPalette.Gold.Light);
            Assert.NotEqual(ItemSheet.PictureHash(plain), ItemSheet.PictureHash(rare));
        }
    }

    [Fact]
    public void PicturesStayInsideTheirAtlasAndApart()
    {
        foreach (var atlas in _art.Library.Atlases)
        {
            var rects = atlas.Sprites.Values.Select(s => s.Source).ToList();
            foreach (var r in rects)
            {
                // Right and Bottom lie one past the last pixel, so they may equal the texture's
                // size.
                Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= atlas.Texture.Width && r.Bottom <= atlas.Texture.Height);
            }

            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    // The overlap is tested by its area, so neighbours that share an edge pass:
                    // spans 0 to 16 and 16 to 32 overlap with width 0.
                    Assert.Equal(0f, rects[i].Intersect(rects[j]).Width * rects[i].Intersect(rects[j]).Height);
                }
            }

            Assert.True(atlas.Texture.Width <= AtlasPacker.MaxWidth && atlas.Texture.Height <= 4096, atlas.Name);
        }
    }

    [Fact]
    public void GalleryPagesShowEveryPictureOnce()
    {
        var pages = ArtGalleryPages.Build(_art.Library);
        var shown = pages.SelectMany(p => p.Keys).ToList();
        // No key appears twice and the total equals the library's count, so a picture left out
        // shows up as a shortfall.
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.Equal(_art.Library.Count, shown.Count);
        foreach (var page in pages)
        {
            var places = ArtGalleryPages.Layout(_art.Library, page.Keys, page.Scale);
            // A picture must end by Bottom plus one label height. A page with a single picture is
            // exempt, as a very tall one cannot be made to fit by moving others to another page.
            Assert.All(places, p => Assert.True(p.Y + p.H <= ArtGalleryPages.Bottom + ArtGalleryPages.LabelHeight || places.Count == 1, page.Title));
        }
    }

    private static int Opaque(Sprite s)
    {
        var n = 0;
        for (var y = (int)s.Source.Y; y < (int)s.Source.Bottom; y++)
        {
            for (var x = (int)s.Source.X; x < (int)s.Source.Right; x++)
            {
                n += s.Texture.GetPixel(x, y).A > 0 ? 1 : 0;
            }
        }

        return n;
    }

    private static string PixelsHash(Sprite s)
    {
        var bytes = new List<byte>();
        for (var y = (int)s.Source.Y; y < (int)s.Source.Bottom; y++)
        {
            // Rows are as long as the whole atlas, not the sprite, and a pixel takes four bytes:
            // in a texture 256 wide, a sprite at x 8 has its row y 2 starting at (2 * 256 + 8) * 4
            // = 2080.
            var start = ((y * s.Texture.Width) + (int)s.Source.X) * 4;
            bytes.AddRange(s.Texture.Pixels.AsSpan(start, (int)s.Source.Width * 4).ToArray());
        }

        // The size is part of the result because the bytes alone lose the shape: a 2 by 8 and a 4
        // by 4 picture of one colour hold the same 64 bytes.
        return s.Source.Width + "x" + s.Source.Height + ArtAtlas.ComputeHash(bytes.ToArray());
    }
}
