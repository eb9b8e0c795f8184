/*
 * Keeps a games service's state in memory and answers each callback before the method returns.
 * Sign-in takes its answer from SignInAnswer, while scores go both to one flat report log and to a
 * list per leaderboard.
 */
namespace DishDungeon.Game.Platform;

/// <summary>The games service of headless runs and tests: sign-in answers at once with a chosen answer.</summary>
public sealed class MemoryGamesService : IGamesService
{
    private readonly Dictionary<string, List<LeaderboardScore>> _boards = new();

    /// <summary>What the next sign-in answers.</summary>
    public bool SignInAnswer { get; set; } = true;

    public bool IsActivated { get; private set; }

    public int AuthenticateCount { get; private set; }

    /// <summary>Every score reported, in order.</summary>
    public List<long> Reports { get; } = new();

    public bool IsSignedIn { get; private set; }

    public void Activate() => IsActivated = true;

    public void Authenticate(Action<bool> onComplete)
    {
        AuthenticateCount++;
        // Set before the callback runs, so the callback already sees the new sign-in state.
        IsSignedIn = SignInAnswer;
        onComplete(SignInAnswer);
    }

    public void SignOut() => IsSignedIn = false;

    public void ReportScore(string leaderboardId, long score, Action<bool> onComplete)
    {
        Reports.Add(score);
        if (!_boards.TryGetValue(leaderboardId, out var board))
        {
            _boards[leaderboardId] = board = new List<LeaderboardScore>();
        }

        board.Add(new LeaderboardScore(score, DateTime.Now));
        // Highest first, so reports of 10, 30 and 20 read back as 30, 20, 10.
        board.Sort((a, b) => b.Value.CompareTo(a.Value));
        onComplete(true);
    }

    /// <summary>
    /// An unknown id gives an empty list; a known one gives the live list, which later reports
    /// change.
    /// </summary>
    public IReadOnlyList<LeaderboardScore> GetScores(string leaderboardId) =>
        _boards.TryGetValue(leaderboardId, out var board) ? board : Array.Empty<LeaderboardScore>();
}
