namespace DishDungeon.Game.Gacha;

public sealed partial class GachaScene
{
    /// <summary>The draw the recipe screen hands over: how many recipes, and tickets (free) or dia.</summary>
    public sealed class GachaSetting
    {
        public int Count { get; set; } = 10;

        public bool IsFree { get; set; }
    }
}
