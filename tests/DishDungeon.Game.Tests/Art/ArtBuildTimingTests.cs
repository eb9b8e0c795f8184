using DishDungeon.Game.Art;
using DishDungeon.Game.Tests.Battle;

namespace DishDungeon.Game.Tests.Art;

/// <summary>The art build's time budget, measured alone after the parallel tests so their load does not skew it.</summary>
[Collection(TimingCollection.Name)]
public sealed class ArtBuildTimingTests : IClassFixture<ArtFixture>
{
    private readonly ArtFixture _art;

    public ArtBuildTimingTests(ArtFixture art) => _art = art;

    [Fact]
    public void BuildsWithinTheStartUpBudget()
    {
        // Warm: the fixture has already paid for the first JIT of every painter. The best of five, so a busy
        // machine does not fail it.
        var best = Enumerable.Range(0, 5).Min(_ => ArtLibrary.Build(_art.Catalog).BuildMilliseconds);
        Assert.True(best < 300, $"{best:0} ms");
    }
}
