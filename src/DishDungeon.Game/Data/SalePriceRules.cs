using DishDungeon.Game.Save;

namespace DishDungeon.Game.Data;

/// <summary>Sale prices by level, from the sale item table and the player's record handed in; 0 where either says nothing.</summary>
public sealed class SalePriceRules
{
    private readonly SaleItemContext? _items;
    private readonly SaveData? _record;

    public SalePriceRules(SaleItemContext? items, SaveData? record)
    {
        _items = items;
        _record = record;
    }

    /// <summary>Each level adds 5 % of the base price, truncated on the whole increase rather than per level.</summary>
    public static long CalcLvAmount(long baseAmount, int lv) => (long)(baseAmount * 0.05 * (lv - 1)) + baseAmount;

    public SaleItemContext.Param? GetSaleItemParam(int saleItemIndex) => _items?.GetParamFromIndex(saleItemIndex);

    /// <summary>The price of an owned item at its current level; 0 when it is not owned or has no row.</summary>
    public long GetCurrentLvSaleAmount(int saleItemIndex)
    {
        var owned = _record?.GetSaleItemParam(saleItemIndex);
        var row = GetSaleItemParam(saleItemIndex);
        return owned == null || row == null ? 0 : CalcLvAmount(row.Amount, owned.Lv.Value);
    }
}
