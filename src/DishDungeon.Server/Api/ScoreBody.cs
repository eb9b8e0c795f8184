namespace DishDungeon.Server.Api;

/// <summary>A submitted best: the player, the value and the stage it was reached in.</summary>
public sealed record ScoreBody(string? PlayerId, long? Value, int? Stage);
