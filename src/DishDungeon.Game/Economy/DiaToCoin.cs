namespace DishDungeon.Game.Economy;

/// <summary>The coin pack bought with dia from the top bar: 100 dia for five minutes of sales, at least 5,000.</summary>
public sealed class DiaToCoin
{
    public const int Price = 100;

    private readonly Wallet _wallet;

    public DiaToCoin(Wallet wallet) => _wallet = wallet;

    /// <summary>The coin the pack holds at this moment's sales per minute.</summary>
    public long Offer() => SalesWindow.GetDiaToAddCoin(_wallet.Record?.SalesPerMinute.Value ?? 0);

    /// <summary>
    /// Pays the dia and gives the coin; false, and nothing changed, when the live dia are short. Expired dia are
    /// dropped before the purse is tested, so they can never pay for coin.
    /// </summary>
    public bool Buy(long coin)
    {
        if (coin <= 0 || !_wallet.PayDia(Price, Wallet.EReason.DiaToCoin))
        {
            return false;
        }

        _wallet.Earn(coin, Wallet.EReason.DiaToCoin);
        return true;
    }
}
