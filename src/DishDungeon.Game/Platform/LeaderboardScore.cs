namespace DishDungeon.Game.Platform;

/// <summary>One row of a leaderboard: the score and the local time it was reached.</summary>
public sealed record LeaderboardScore(long Value, DateTime Date);
