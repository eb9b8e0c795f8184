/*
 * Checks that disposing of stock pays a tenth of its summed value and empties every recipe. The
 * position in the two arrays serves as the recipe id, so stocks[1] is sold at prices[1].
 */
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Economy;

public sealed class StockDisposalTests
{
    /// <summary>
    /// The division comes once, after the sum: 7 at 0 and 2 at 50 make 100, which pays 10.
    /// </summary>
    [Theory]
    [InlineData("3 at 15 G: 45 gives 4, the remainder dropped", new[] { 3 }, new[] { 15L }, 4L)]
    [InlineData("1 each of two at 5 G: the sum 10 gives 1, not 0 + 0", new[] { 1, 1 }, new[] { 5L, 5L }, 1L)]
    [InlineData("a recipe without a price is worth nothing", new[] { 7, 2 }, new[] { 0L, 50L }, 10L)]
    [InlineData("no stock gives nothing", new[] { 0, 0 }, new[] { 15L, 5L }, 0L)]
    public void DisposalPaysATenthOfTheSummedValueAndClearsEveryStock(string because, int[] stocks, long[] prices, long expected)
    {
        var record = new SaveData();
        for (var id = 0; id < stocks.Length; id++)
        {
            record.AddSaleItemParam(id, stocks[id]);
        }

        var gained = StockDisposal.DisposeAll(record, id => prices[id]);

        Assert.True(expected == gained, because);
        Assert.All(record.SaleItemParams, p => Assert.Equal(0, p.HaveCount.Value));
        Assert.Equal(0, StockDisposal.TotalStock(record));
    }
}
