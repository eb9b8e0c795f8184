using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Home.Shop;

/// <summary>Marks a customer's tappable shape and points back to the customer.</summary>
public sealed class CustomerAttribute : Component
{
    public CustomerActor? Customer { get; set; }
}
