
namespace DishDungeon.Game.Save;

/// <summary>A table of the shop and the sale item placed on it.</summary>
public sealed class TableParam
{
    public int TableId { get; set; }

    public int HaveItemId { get; set; }
}
