/*
 * Checks the weighted draw in its three stages. BuildCandidates turns the rates of the rarities
 * into whole-number weights, ExecGacha draws a number of entries by them, and GachaSystem.Do picks
 * one candidate from a list.
 */
using DishDungeon.Game.Economy;
using DishDungeon.Game.Gacha;

namespace DishDungeon.Game.Tests.Gacha;

public sealed class GachaDrawTests
{
    /// <summary>
    /// A weight is the rarity's rate divided by its count of recipes, times 100000, truncated: 0.01
    /// over 3 gives 333. For 0.70 over 10 the floating-point result lies just under 7000, so
    /// rounding would give another number than 6999.
    /// </summary>
    [Theory]
    [InlineData("10 N share 0.70 and the quotient falls just below 7000", true, 10, 0, 0, 0, 0, 6999)]
    [InlineData("3 SSR share 0.01", true, 0, 0, 0, 3, 3, 333)]
    [InlineData("8 R share 0.25 exactly", true, 0, 8, 0, 0, 1, 3125)]
    [InlineData("the shipped 6 SSR share 0.01", true, 24, 18, 12, 6, 3, 166)]
    [InlineData("the premium draw gives N nothing", false, 24, 18, 12, 6, 0, 0)]
    [InlineData("the premium draw's SR share of 0.3 over 12", false, 24, 18, 12, 6, 2, 2500)]
    public void EachRecipeWeighsItsRaritysRateSharedByItsCountThenTruncated(string name, bool isFree, int n, int r, int sr, int ssr, int rare, int weight)
    {
        _ = name;
        var table = GachaFixture.Table(GachaFixture.Mix(n, r, sr, ssr));

        var candidates = GachaScene.BuildCandidates(GachaDef.GetGachaSetting(isFree), table.Params);

        // Candidates keep the table's order, and the next step relies on it to pair them with
        // rarities by index.
        Assert.Equal(table.Params.Select(p => p.Id), candidates.Select(c => c.Id));
        var ofRarity = candidates.Where((c, i) => table.Params[i].Rare == rare).Select(c => c.Weight).Distinct();
        Assert.Equal([weight], ofRarity);
    }

    [Fact]
    public void ARareOutsideTheFourRaritiesWeighsAsNButIsNotCountedAsOne()
    {
        var candidates = GachaScene.BuildCandidates(GachaDef.GachaSettingFree, GachaFixture.Table(0, 7).Params);

        // 0.70 over the single counted N recipe; the stray one takes the same N weight.
        Assert.Equal([70000, 70000], candidates.Select(c => c.Weight));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0, 0 })]
    public void APremiumDrawWithNothingToWinYieldsNoEntries(int[] rares)
    {
        // N has a premium rate of 0, so a table of N recipes has no weight at all and yields no
        // entries, just like an empty table.
        Assert.Empty(GachaScene.ExecGacha(false, 10, new Random(1), GachaFixture.Table(rares).Params).Params);
    }

    [Fact]
    public void DoAnswersMinusOneWithoutAGeneratorOrACandidateList()
    {
        Assert.Equal(-1, GachaSystem.Do(null, [new GachaSystem.Param { Id = 5, Weight = 1 }]));
        Assert.Equal(-1, GachaSystem.Do(new Random(1), null));
        // The answer is a position in the list, not an Id: the candidate of weight 0 is passed
        // over and index 1 is chosen.
        Assert.Equal(1, GachaSystem.Do(new Random(1), [new GachaSystem.Param { Id = 5, Weight = 0 }, new GachaSystem.Param { Id = 9, Weight = 3 }]));
    }
}
