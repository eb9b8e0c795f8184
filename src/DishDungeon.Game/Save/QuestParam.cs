
namespace DishDungeon.Game.Save;

/// <summary>A quest the player has fought, with the fewest turns in which it was won.</summary>
public sealed class QuestParam
{
    /// <summary>The <see cref="ClearTurn"/> of a quest that has not been won yet.</summary>
    public const int NotCleared = -1;

    public int QuestID { get; set; }

    public int ClearTurn { get; set; } = NotCleared;
}
