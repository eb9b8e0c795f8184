using DishDungeon.Game.Data;

namespace DishDungeon.Game.Economy;

/// <summary>Paying for the next, larger shop: never from the last stage, never for a stage without a price.</summary>
public sealed class NextShopPayment
{
    private readonly Wallet _wallet;
    private readonly long _price;

    public NextShopPayment(Wallet wallet, long price)
    {
        _wallet = wallet;
        _price = price;
    }

    public static bool IsEnable(long coin, long price, bool isMaxStage) => !isMaxStage && price > 0 && coin >= price;

    public bool IsMaxStage => (_wallet.Record?.CurrentStageIndex ?? 0) >= GameDef.t_maxStageIndex;

    public bool CanPay() => _wallet.Record != null && IsEnable(_wallet.Coin, _price, IsMaxStage);

    /// <summary>Takes the price; false, and nothing taken, when the move is not open to the purse.</summary>
    public bool Pay() => CanPay() && _wallet.Pay(_price, Wallet.EReason.NextShop);
}
