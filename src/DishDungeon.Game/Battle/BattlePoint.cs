namespace DishDungeon.Game.Battle;

/// <summary>Where an effect plays: the whole screen, the player's picture, or an enemy's target mark.</summary>
public readonly record struct BattlePoint(BattlePoint.EKind Kind, EnemyActor? Enemy)
{
    public enum EKind
    {
        Zero = 0,
        Player = 1,
        Enemy = 2,
    }

    public static BattlePoint Zero => new(EKind.Zero, null);

    public static BattlePoint Player => new(EKind.Player, null);

    public static BattlePoint At(EnemyActor enemy) => new(EKind.Enemy, enemy);
}
