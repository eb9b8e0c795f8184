namespace DishDungeon.Game.Battle;

/// <summary>One line of the win screen: an item, how many came, and the new-item and level-up badges.</summary>
public sealed class ResultItemParam
{
    public enum EType
    {
        SaleItem = 0,
        WeaponItem = 1,
        ArmorItem = 2,
    }

    public EType ItemType { get; set; }

    public int ItemId { get; set; }

    public int Num { get; set; }

    public bool IsNew { get; set; }

    public bool IsLevelUp { get; set; }
}
