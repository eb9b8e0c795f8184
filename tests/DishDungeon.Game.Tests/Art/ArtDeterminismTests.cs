using DishDungeon.Game.Art;

namespace DishDungeon.Game.Tests.Art;

public sealed class ArtDeterminismTests : IClassFixture<ArtFixture>
{
    private readonly ArtFixture _art;

    public ArtDeterminismTests(ArtFixture art) => _art = art;

    /// <summary>
    /// The pixels of every atlas painted from the default catalogue, pinned: a change here is a change of the
    /// game's look and must be made on purpose (update the hash after looking at the pictures).
    /// </summary>
    [Theory]
    [InlineData("items", "f34aab63032d803d")]
    [InlineData("enemies", "10dee98818f940c4")]
    [InlineData("figures", "95dcbad334e96238")]
    [InlineData("home", "d395c6856ff49099")]
    [InlineData("ui", "f484ba97afe130f2")]
    [InlineData("backgrounds", "82cb570a6ee07003")]
    public void AtlasHashIsPinned(string atlas, string hash)
    {
        var painter = ArtSheets.All.Select(p => p(ArtCatalog.Default)).Single(s => s.Name == atlas);
        Assert.Equal(hash, AtlasPacker.Pack(painter).Hash);
    }

    [Fact]
    public void PaintingTwiceGivesTheSamePixels()
    {
        var again = ArtLibrary.Build(_art.Catalog);
        Assert.Equal(_art.Library.Atlases.Select(a => a.Hash), again.Atlases.Select(a => a.Hash));
        Assert.Equal(_art.Library.Atlases.Select(a => a.Texture.Width), again.Atlases.Select(a => a.Texture.Width));
    }

    [Fact]
    public void HintsChooseTheDishAndUnhintedRecipesSpreadOverKinds()
    {
        Assert.Equal("ramen", DishBook.Kinds[DishBook.FindKind("ramen bowl with egg and pork")].Name);
        Assert.Equal("donburi", DishBook.Kinds[DishBook.FindKind("rice bowl with tempura")].Name);
        Assert.Equal(-1, DishBook.FindKind("a mystery"));
        var plain = Enumerable.Range(0, DishBook.Kinds.Length).Select(i => new ArtEntry(i, 0, "")).ToArray();
        Assert.Equal(DishBook.Kinds.Length, DishBook.Assign(plain).Select(a => a.Kind).Distinct().Count());
    }

    [Fact]
    public void BuildsWithinTheStartUpBudget()
    {
        // Warm: the fixture has already paid for the first JIT of every painter.
        var again = ArtLibrary.Build(_art.Catalog);
        Assert.True(again.BuildMilliseconds < 300, $"{again.BuildMilliseconds:0} ms");
    }
}
