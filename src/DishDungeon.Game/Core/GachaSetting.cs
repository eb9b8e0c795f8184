namespace DishDungeon.Game.Core;

/// <summary>The draw the recipe screen hands over to the gacha scene: how many recipes, and tickets (free) or dia.</summary>
public sealed class GachaSetting
{
    public int Count { get; set; } = 10;

    public bool IsFree { get; set; }
}
