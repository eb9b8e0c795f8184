namespace DishDungeon.Game.Data;

/// <summary>One thing a quest's enemies can drop: its kind, its id in its table and the chance per defeated enemy, in percent.</summary>
public sealed record QuestDrop(QuestDrop.EKind Kind, int Id, float Chance)
{
    public enum EKind
    {
        Recipe,
        Weapon,
        Armor,
    }
}
