/*
 * Keeps a table's current item and customer beside the spots around it. SetItem stores the item
 * and moves it to the item spot, and OnLeaveCustomer clears the customer but leaves HaveItem as it
 * is.
 */
using DishDungeon.Engine.Objects;
using System.Numerics;

namespace DishDungeon.Game.Home.Shop;

/// <summary>A table: the character lays a portion on it, a customer claims it and buys the portion.</summary>
public sealed class TableMachine : Machine
{
    public const float HopSeconds = 0.25f;

    public TableMachine() => MachineType = EMachineType.Table;

    public GameObject? ItemTarget { get; set; }

    public GameObject? PlayerTarget { get; set; }

    public GameObject? CustomerTarget { get; set; }

    public CustomerActor? CustomerActor { get; set; }

    public SaleItem? HaveItem { get; set; }

    public void SetItem(SaleItem currentSaleItem, bool isHopping = true)
    {
        HaveItem = currentSaleItem;
        // Parented before either branch, because both aim for local zero, which is then the origin
        // of the item spot, or of the table when none is set.
        currentSaleItem.GameObject.SetParent(ItemTarget ?? GameObject, true);
        if (isHopping && currentSaleItem.MoveDirector != null)
        {
            currentSaleItem.MoveDirector.LocalMove(Vector3.Zero, HopSeconds, MoveDirector.EMoveType.Hopping);
        }
        else
        {
            // Ends a running move first, which could otherwise overwrite the position set next.
            currentSaleItem.MoveDirector?.KillMove();
            currentSaleItem.GameObject.LocalPosition = Vector3.Zero;
        }
    }

    public void OnLeaveCustomer() => CustomerActor = null;
}
