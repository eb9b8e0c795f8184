using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Home.Shop;

/// <summary>Marks a portion's tappable shape and points back to the portion.</summary>
public sealed class SaleItemAttribute : Component
{
    public SaleItem? SaleItem { get; set; }
}
