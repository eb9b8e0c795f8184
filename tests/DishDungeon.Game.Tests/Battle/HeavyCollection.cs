namespace DishDungeon.Game.Tests.Battle;

/// <summary>
/// Tests that play many whole quests or scenes: they run on their own after the parallel tests, so their load
/// does not skew the time budgets that other tests measure meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeavyCollection
{
    public const string Name = "Heavy";
}
