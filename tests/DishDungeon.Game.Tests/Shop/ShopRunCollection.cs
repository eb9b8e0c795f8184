namespace DishDungeon.Game.Tests.Shop;

/// <summary>The long shop runs and the measured run go one at a time after the rest, so they neither crowd each other nor the timed tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShopRunCollection
{
    public const string Name = "Shop runs";
}
