namespace DishDungeon.Game.Tests.Home.Shop;

/// <summary>The shop tests that boot whole games or draw thousands of times go one at a time after the rest, so they neither crowd each other nor the tests that keep wall-time budgets.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShopRunCollection
{
    public const string Name = "Shop runs";
}
