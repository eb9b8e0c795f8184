namespace DishDungeon.Server.Storage;

/// <summary>One row of the board: rank 1 is the best.</summary>
public sealed record BoardEntry(long Rank, string PlayerId, string Name, long Value, int Stage);
