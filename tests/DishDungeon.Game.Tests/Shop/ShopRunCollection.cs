namespace DishDungeon.Game.Tests.Shop;

/// <summary>The tests that boot whole shops go one at a time after the rest, so they neither crowd each other nor the timed tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShopRunCollection
{
    public const string Name = "Shop runs";
}
