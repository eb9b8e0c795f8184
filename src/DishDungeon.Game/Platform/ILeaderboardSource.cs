namespace DishDungeon.Game.Platform;

/// <summary>A games service whose board is everyone's, fetched from afar; the game never waits on it.</summary>
public interface ILeaderboardSource
{
    /// <summary>Starts fetching the board around the local player; the task never fails (an unreachable service is a state).</summary>
    Task<OnlineBoard> FetchBoardAsync(string leaderboardId);
}
