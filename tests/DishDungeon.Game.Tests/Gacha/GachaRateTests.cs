/*
 * Draws 400,000 recipes from the shipped table for each kind of draw and compares the share of
 * every rarity with its rate. The fixed seed makes a run repeatable, so a failure points to
 * changed weights, rates or tables and not to chance.
 */
using DishDungeon.Game.Economy;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Tests.Data;

namespace DishDungeon.Game.Tests.Gacha;

[Collection(GachaRateSampling.Name)]
public sealed class GachaRateTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ManySeededDrawsMatchThePublishedRates(bool isFree)
    {
        var recipes = ShippedTables.Tables.SaleItemContext.Params;
        var rareOf = recipes.ToDictionary(p => p.Id, p => p.Rare);
        const int draws = 400_000;

        var result = GachaScene.ExecGacha(isFree, draws, new Random(20261223), recipes);

        Assert.Equal(draws, result.Params.Count);
        var setting = GachaDef.GetGachaSetting(isFree);
        for (var rare = 0; rare < 4; rare++)
        {
            // N has a premium rate of 0, which makes the standard error 0. The tolerance then
            // rests on its floor of 1e-9, so a single N recipe drawn fails the test.
            var expected = setting.RateOf(rare);
            var seen = result.Params.Count(p => rareOf[p.ItemIndex] == rare) / (double)draws;

            // Five standard errors (under 0.0008 for SSR): a correct draw passes, an SSR weight off by a tenth does not.
            var tolerance = Math.Max(5 * Math.Sqrt(expected * (1 - expected) / draws), 1e-9);
            Assert.True(Math.Abs(seen - expected) <= tolerance, $"rarity {rare}: {seen:0.0000} against {expected:0.0000}");
        }
    }
}
