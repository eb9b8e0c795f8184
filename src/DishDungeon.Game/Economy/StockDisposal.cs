using DishDungeon.Game.Save;

namespace DishDungeon.Game.Economy;

/// <summary>Selling off all stock at once for a tenth of its value.</summary>
public static class StockDisposal
{
    public static long TotalStock(SaveData record)
    {
        var sum = 0L;
        foreach (var item in record.SaleItemParams)
        {
            sum = CoinMath.Add(sum, Math.Max(0, item.HaveCount.Value));
        }

        return sum;
    }

    /// <summary>
    /// Clears every stock and returns the coin: a tenth of the summed value, so that many small stocks still
    /// earn what one large stock of the same value would.
    /// </summary>
    public static long DisposeAll(SaveData record, Func<int, long> priceOf)
    {
        var total = 0L;
        foreach (var item in record.SaleItemParams)
        {
            if (item.HaveCount.Value > 0)
            {
                total = CoinMath.Add(total, CoinMath.Multiply(Math.Max(0, priceOf(item.SaleItemId)), item.HaveCount.Value));
                item.HaveCount.Value = 0;
            }
        }

        return total / 10;
    }

    /// <summary>Clears every stock and pays its coin into the purse; returns the coin paid.</summary>
    public static long SellAll(Wallet wallet, Func<int, long> priceOf) =>
        wallet.Record is { } record ? wallet.Earn(DisposeAll(record, priceOf), Wallet.EReason.StockDisposal) : 0;
}
