namespace DishDungeon.Server.Api;

/// <summary>A page of the board, with the number of players on it.</summary>
public sealed record BoardBody(string Board, long Total, long Offset, int Limit, IReadOnlyList<EntryBody> Entries);
