namespace DishDungeon.Game.Home.Shop;

/// <summary>Object layers of the shop floor.</summary>
public static class ShopLayers
{
    /// <summary>The "Object" layer: what a tap on the floor can hit (portions and customers).</summary>
    public const int Object = 8;
}
