namespace DishDungeon.Game.Data;

/// <summary>Level limits of sale items (recipes).</summary>
public static class SaleItemDef
{
    public const int MaxLv = 9999;

    public const int MaxExp = 20;
}
