namespace DishDungeon.Game.Tests.Gacha;

/// <summary>Tests that draw hundreds of thousands of recipes run apart, so the wall-time budgets beside them keep their cores.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GachaRateSampling
{
    public const string Name = "Gacha rate sampling";
}
