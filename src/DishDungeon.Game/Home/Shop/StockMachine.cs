using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Home.Shop;

/// <summary>Where the character picks up portions from stock.</summary>
public sealed class StockMachine : Machine
{
    public StockMachine() => MachineType = EMachineType.Stock;

    /// <summary>Where the character stands to pick up.</summary>
    public GameObject? PlayerTarget { get; set; }
}
