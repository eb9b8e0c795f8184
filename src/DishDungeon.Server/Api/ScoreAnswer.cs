namespace DishDungeon.Server.Api;

/// <summary>What became of a submission, and the player's rank after it.</summary>
public sealed record ScoreAnswer(bool Accepted, bool Duplicate, long Best, long? Rank);
