using System.Text.Json.Serialization.Metadata;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Services;

/// <summary>
/// The games service of the desktop: "signed in" is a local player profile, and each leaderboard is a local
/// table of the best scores with their dates, kept in the player's folder and replaced in one rename.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string ProfileFileName = "games-profile.json";
    public const string LeaderboardFileName = "leaderboard.json";
    public const int RowsKept = 10;

    private readonly string _folder;
    private readonly Func<DateTime> _now;
    private readonly Task<bool> _storedProfile;
    /// <summary>
    /// Null until first asked for or set; once it has a value, the stored profile is no longer
    /// consulted.
    /// </summary>
    private bool? _signedIn;

    public LocalGamesService(string folder, Func<DateTime>? now = null)
    {
        _folder = folder;
        _now = now ?? (() => DateTime.Now);

        // Made before the window opens: the profile (and the JSON code's first start) is read on a worker.
        _storedProfile = Game.Core.BackgroundThread.Run("load profile", () => Read(ProfilePath, DesktopJsonContext.Default.LocalProfile)?.SignedIn == true);
    }

    public string ProfilePath => Path.Combine(_folder, ProfileFileName);

    public string LeaderboardPath => Path.Combine(_folder, LeaderboardFileName);

    /// <summary>
    /// Blocks the caller if the worker is still reading the profile.
    /// </summary>
    public bool IsSignedIn => _signedIn ??= _storedProfile.GetAwaiter().GetResult();

    public void Activate() => Log.Info($"[LocalGamesService]profile {(IsSignedIn ? "signed in" : "signed out")}");

    // The local profile can always be had; only a folder that cannot be written refuses it.
    public void Authenticate(Action<bool> onComplete)
    {
        // A failed write leaves the player signed out, even if they were signed in before.
        _signedIn = Write(ProfilePath, new LocalProfile { SignedIn = true }, DesktopJsonContext.Default.LocalProfile);
        onComplete(_signedIn == true);
    }

    public void SignOut()
    {
        _signedIn = false;
        Write(ProfilePath, new LocalProfile { SignedIn = false }, DesktopJsonContext.Default.LocalProfile);
    }

    /// <summary>
    /// Adds a row only for a new best above zero: the best is reported again on every shop start, and a
    /// repeat or a zero is no new record. The answer is true when the board holds the score afterwards.
    /// </summary>
    public void ReportScore(string leaderboardId, long score, Action<bool> onComplete)
    {
        var boards = ReadBoards();
        var rows = boards.TryGetValue(leaderboardId, out var kept) ? kept : new List<LocalScore>();
        if (score <= 0 || rows.Any(r => r.Value >= score))
        {
            onComplete(true);
            return;
        }

        rows.Add(new LocalScore { Value = score, Date = _now() });
        boards[leaderboardId] = rows.OrderByDescending(r => r.Value).Take(RowsKept).ToList();
        onComplete(Write(LeaderboardPath, boards, DesktopJsonContext.Default.DictionaryStringListLocalScore));
    }

    /// <summary>The board, best first: one row a value (the first day it was reached), zeros left out, so a file from before the mend reads clean.</summary>
    public IReadOnlyList<LeaderboardScore> GetScores(string leaderboardId) =>
        ReadBoards().TryGetValue(leaderboardId, out var rows)
            ? rows.Where(r => r.Value > 0).GroupBy(r => r.Value).Select(g => g.MinBy(r => r.Date)!)
                .OrderByDescending(r => r.Value).Select(r => new LeaderboardScore(r.Value, r.Date)).ToList()
            : Array.Empty<LeaderboardScore>();

    private Dictionary<string, List<LocalScore>> ReadBoards() =>
        Read(LeaderboardPath, DesktopJsonContext.Default.DictionaryStringListLocalScore) ?? new Dictionary<string, List<LocalScore>>();

    private static T? Read<T>(string path, JsonTypeInfo<T> type)
        where T : class => JsonFile.Read(path, type, nameof(LocalGamesService));

    private static bool Write<T>(string path, T value, JsonTypeInfo<T> type) => JsonFile.Write(path, value, type, nameof(LocalGamesService));
}
