namespace DishDungeon.Game.Data;

/// <summary>Sale prices by level.</summary>
public static class SaleItemUtility
{
    public static SaleItemContext.Param? GetSaleItemParam(int saleItemIndex) =>
        ContextManager.SaleItemContext?.GetParamFromIndex(saleItemIndex);

    /// <summary>Each level adds 5 % of the base price, truncated on the whole increase rather than per level.</summary>
    public static long CalcLvAmount(long baseAmount, int lv) => (long)(baseAmount * 0.05 * (lv - 1)) + baseAmount;
}
