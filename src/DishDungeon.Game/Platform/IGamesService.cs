namespace DishDungeon.Game.Platform;

/// <summary>The games service: a signed-in player and a leaderboard of scores.</summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    /// <summary>Makes the service the game's social provider; called once at start-up.</summary>
    void Activate();

    /// <summary>Signs the local player in; the answer (true on success) may come later, on the main thread.</summary>
    void Authenticate(Action<bool> onComplete);

    void SignOut();

    /// <summary>Reports <paramref name="score"/> to the leaderboard <paramref name="leaderboardId"/>; the answer tells whether it was taken.</summary>
    void ReportScore(string leaderboardId, long score, Action<bool> onComplete);

    /// <summary>The best scores of a leaderboard, best first.</summary>
    IReadOnlyList<LeaderboardScore> GetScores(string leaderboardId);
}
