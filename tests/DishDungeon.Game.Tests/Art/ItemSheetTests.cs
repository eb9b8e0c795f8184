using DishDungeon.Game.Art;

namespace DishDungeon.Game.Tests.Art;

public sealed class ItemSheetTests
{
    [Fact]
    public async Task MoreRecipesThanThePainterHasLooksStillFinish()
    {
        // Past about 1,600 recipes every look is taken; the painter once stepped through variants for ever.
        var catalog = new ArtCatalog { Recipes = Enumerable.Range(0, 2500).Select(i => new ArtEntry(i, i % 4, "")).ToArray() };

        var paint = Task.Run(() => ItemSheet.Paint(catalog));
        var finished = await Task.WhenAny(paint, Task.Delay(TimeSpan.FromSeconds(60)));

        Assert.Same(paint, finished);
        var keys = (await paint).Entries.Select(e => e.Key).ToHashSet();
        Assert.All(catalog.Recipes, r => Assert.Contains(ArtKeys.Recipe(r.Id), keys));
    }
}
