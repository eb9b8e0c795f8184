/*
 * Checks that painting is repeatable and that recipe hints lead to the right dishes. The pinned
 * hashes pack sheets afresh from the default catalogue, while the repeat test compares a second
 * build with the library the class fixture painted from the shipped tables. The other tests call
 * DishBook directly: FindKind turns a hint into an index into Kinds or -1, FindVariant picks a
 * variant inside that kind, and Assign makes both choices for a whole list of recipes.
 */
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
    [InlineData("items", "6f63160e02e75894")]
    [InlineData("enemies", "a6b1195b7640cd8b")]
    [InlineData("figures", "95dcbad334e96238")]
    [InlineData("home", "2abc405aa2b2520a")]
    [InlineData("ui", "663929ace9d22468")]
    [InlineData("backgrounds", "bbefc2e2624e82ff")]
    [InlineData("stage/0", "d77931b1f65dff7d")]
    [InlineData("stage/7", "9be5a991c34066bf")]
    [InlineData("stage/15", "57bd6ebab295a48d")]
    public void AtlasHashIsPinned(string atlas, string hash)
    {
        // Single throws when no sheet or more than one has the name, so a renamed sheet fails here
        // instead of going unchecked.
        var painter = ArtSheets.All.Select(p => p(ArtCatalog.Default)).Single(s => s.Name == atlas);
        Assert.Equal(hash, AtlasPacker.Pack(painter).Hash);
    }

    [Fact]
    public void PaintingTwiceGivesTheSamePixels()
    {
        // The catalogue is the fixture's own, so a difference can only come from the painting. The
        // sequences are compared in order, so the atlases must also come out in the same order.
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
        // One recipe without a hint for each kind: the distinct count only reaches Kinds.Length if
        // Assign uses every kind once before it repeats one.
        var plain = Enumerable.Range(0, DishBook.Kinds.Length).Select(i => new ArtEntry(i, 0, "")).ToArray();
        Assert.Equal(DishBook.Kinds.Length, DishBook.Assign(plain).Select(a => a.Kind).Distinct().Count());
    }

    /// <summary>
    /// Some hints never say the name of their kind, as "white steamed bun" for dumplings. A hint
    /// that matches nothing gives -1, which throws as an index and so fails too.
    /// </summary>
    [Theory]
    [InlineData("white steamed bun", "dumplings")]
    [InlineData("curry rice with cutlet", "curry")]
    [InlineData("round tart with colorful fruit", "fruit tart")]
    [InlineData("cheeseburger", "burger")]
    [InlineData("stack of pancakes with syrup", "pancakes")]
    [InlineData("layered rainbow jelly", "rainbow jelly")]
    [InlineData("tall tiered white cake", "tiered cake")]
    [InlineData("purple roasted sweet potato", "sweet potato")]
    public void HintsNameTheDishByWholeWords(string hint, string kind) =>
        Assert.Equal(kind, DishBook.Kinds[DishBook.FindKind(hint)].Name);

    /// <summary>
    /// -1 means the hint names no flavour, as in "a plain cake", which leaves the variant open.
    /// </summary>
    [Theory]
    [InlineData("glossy chocolate cake slice", 1)]
    [InlineData("slice of strawberry shortcake", 0)]
    [InlineData("matcha cake", 2)]
    [InlineData("chestnut cream cake swirl", 3)]
    [InlineData("a plain cake", -1)]
    public void FlavourWordsPickTheCakeVariant(string hint, int variant) =>
        Assert.Equal(variant, DishBook.FindVariant(DishBook.FindKind(hint), hint));

    [Fact]
    public void NamedFlavoursKeepTheirVariantWhateverTheOrder()
    {
        // The plain cake comes first but must not take the brown sponge the chocolate one names.
        var recipes = new[] { new ArtEntry(0, 0, "cake"), new ArtEntry(1, 0, "chocolate cake"), new ArtEntry(2, 0, "brown soup bowl"), new ArtEntry(3, 0, "miso soup with tofu") };
        var choice = DishBook.Assign(recipes);
        Assert.Equal(0, choice[0].Variant);
        Assert.Equal(1, choice[1].Variant);
        Assert.Equal(choice[2].Kind, choice[3].Kind);
        // A variant number can run past the kind's own count, so the remainder is what must agree:
        // with 4 variants, 1 and 5 both leave 1. The full numbers must still differ, to tell the
        // two soups apart.
        Assert.Equal(choice[2].Variant % DishBook.Kinds[choice[2].Kind].Variants, choice[3].Variant % DishBook.Kinds[choice[3].Kind].Variants);
        Assert.NotEqual(choice[2].Variant, choice[3].Variant);
    }
}
