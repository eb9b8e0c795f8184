using DishDungeon.Game.Data;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Economy;

/// <summary>What a served customer pays: the portion's current level price, three times, five times more for a rare customer.</summary>
public static class CustomerPayment
{
    public const long PriceMultiplier = 3;
    public const long RareMultiplier = 5;

    /// <summary>The price of a portion of <paramref name="saleItemId"/>; 0 for an item the tables or the record do not know.</summary>
    public static long Price(SaleItemContext? table, SaveData? record, int saleItemId, bool rare)
    {
        var row = table?.GetParamFromIndex(saleItemId);
        var owned = record?.GetSaleItemParam(saleItemId);
        if (row == null || owned == null)
        {
            return 0;
        }

        var price = CoinMath.Multiply(SaleItemUtility.CalcLvAmount(row.Amount, owned.Lv.Value), PriceMultiplier);
        return rare ? CoinMath.Multiply(price, RareMultiplier) : price;
    }

    /// <summary>Puts a customer's payment in the purse; the shop's periodic save carries it.</summary>
    public static long Collect(Wallet wallet, long price, bool rare, int saleItemId = -1)
    {
        var paid = wallet.Earn(price, rare ? Wallet.EReason.RareCustomer : Wallet.EReason.Sale, saleItemId);
        SavePolicy.Save(SavePolicy.EMoment.Sale);
        return paid;
    }

    /// <summary>The entry chance in percent: doubled when no table has a customer, doubled again always; −1 with no open table.</summary>
    public static float EntryChance(float entryProbability, bool noTableHasCustomer, bool anyOpenTable)
    {
        if (!anyOpenTable)
        {
            return -1;
        }

        var p = noTableHasCustomer ? entryProbability * 2 : entryProbability;
        return p * 2;
    }
}
