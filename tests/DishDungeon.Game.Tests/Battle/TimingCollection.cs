namespace DishDungeon.Game.Tests.Battle;

/// <summary>Tests that measure time run alone, after the others, so a busy test run does not skew them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimingCollection
{
    public const string Name = "Timing";
}
