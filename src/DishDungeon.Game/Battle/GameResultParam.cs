namespace DishDungeon.Game.Battle;

/// <summary>How a quest ended: won or lost, and the turn count at the end.</summary>
public sealed class GameResultParam
{
    public bool IsWin { get; set; }

    public int Turn { get; set; }
}
