namespace DishDungeon.Game.Platform;

/// <summary>
/// The shared board as the game shows it: the top rows, the player's rank and the rows around it. When the
/// service cannot be reached, <see cref="Reachable"/> is false and the rows are empty.
/// </summary>
public sealed record OnlineBoard(bool Reachable, IReadOnlyList<OnlineBoardRow> Top, IReadOnlyList<OnlineBoardRow> Around, long? PlayerRank, long Total)
{
    public static OnlineBoard Unreachable { get; } = new(false, [], [], null, 0);
}
