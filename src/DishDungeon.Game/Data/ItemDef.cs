
namespace DishDungeon.Game.Data;

/// <summary>Level limits of weapons and armour.</summary>
public static class ItemDef
{
    public const int MaxLv = 100;

    public const int MaxExp = 100;
}
