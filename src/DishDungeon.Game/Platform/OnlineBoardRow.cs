namespace DishDungeon.Game.Platform;

/// <summary>One row of the shared board; <see cref="IsPlayer"/> marks the local player's own.</summary>
public sealed record OnlineBoardRow(long Rank, string Name, long Value, bool IsPlayer);
