namespace DishDungeon.Server.Storage;

/// <summary>What a submission did: kept as the new best, or not (the best stays); a repeated nonce answers as the first time; the rank is the player's place after it.</summary>
public sealed record ScoreOutcome(bool Found, bool Accepted, long Best, bool Duplicate, long? Rank);
