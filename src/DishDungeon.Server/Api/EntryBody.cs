namespace DishDungeon.Server.Api;

/// <summary>One row of the board.</summary>
public sealed record EntryBody(long Rank, string PlayerId, string Name, long Value, int Stage);
