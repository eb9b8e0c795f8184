using DishDungeon.Game.Save;

namespace DishDungeon.Game.Data;

/// <summary>The game's entry points to sale prices: <see cref="SalePriceRules"/> over the running game's table and record.</summary>
public static class SaleItemUtility
{
    public static SaleItemContext.Param? GetSaleItemParam(int saleItemIndex) =>
        ContextManager.SaleItemContext?.GetParamFromIndex(saleItemIndex);

    /// <summary>Each level adds 5 % of the base price, truncated on the whole increase rather than per level.</summary>
    public static long CalcLvAmount(long baseAmount, int lv) => SalePriceRules.CalcLvAmount(baseAmount, lv);

    /// <summary>The price of an owned item of <paramref name="saveData"/> at its current level; 0 when it is not owned or has no row.</summary>
    public static long GetCurrentLvSaleAmount(SaveData? saveData, int saleItemIndex) =>
        new SalePriceRules(ContextManager.SaleItemContext, saveData).GetCurrentLvSaleAmount(saleItemIndex);
}
