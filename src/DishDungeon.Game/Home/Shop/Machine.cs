using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Home.Shop;

/// <summary>A piece of the shop's furniture.</summary>
public class Machine : Component
{
    public enum EMachineType
    {
        Casher = 0,
        Table = 1,
        Stock = 2,
    }

    public EMachineType MachineType { get; set; }
}
