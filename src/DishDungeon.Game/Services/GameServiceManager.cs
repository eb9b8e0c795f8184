using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Services;

/// <summary>
/// The games service: silent sign-in at start-up unless the player once refused, the best sales per minute
/// reported while signed in, and the leaderboard screen. A refusal is remembered in the record at once.
/// </summary>
public sealed class GameServiceManager : UEXSingleton<GameServiceManager>
{
    /// <summary>The service asked by every call, set when the boot scene is built.</summary>
    public IGamesService? Service { get; set; }

    /// <summary>The run's record, handed by the builder: the login remembers a refusal in it.</summary>
    public required Func<SaveData?> Record { get; init; }

    /// <summary>The games service's id of the best-sales-per-minute leaderboard, a setting of the build.</summary>
    public string LeaderboardId { get; set; } = new GameSettings().LeaderboardId;

    /// <summary>Shows the leaderboard's scores on a screen of the game's own; set by the home screens.</summary>
    public Action<IReadOnlyList<LeaderboardScore>>? LeaderboardScreen { get; set; }

    /// <summary>Shows the shared board as it arrives, with the local rows for when it cannot be had; set by the home screens.</summary>
    public Action<Task<OnlineBoard>, IReadOnlyList<LeaderboardScore>>? OnlineLeaderboardScreen { get; set; }

    /// <summary>Shows a close-only message box with a title and a body; set by the popup layer.</summary>
    public Action<string, string>? MessageBox { get; set; }

    public bool IsSignedIn => Service?.IsSignedIn == true;

    public void Initialize()
    {
        if (Service == null)
        {
            Log.Error("[GameServiceManager]Initialize() no games service");
            return;
        }

        Service.Activate();
        if (Record()?.IsGameServiceLoginCancel != true)
        {
            Authenticate(null);
        }
    }

    /// <summary>Signs in; the answer is kept as the refusal flag (saved at once) before the caller hears it.</summary>
    public void Authenticate(Action<bool>? onComplete)
    {
        if (Service == null)
        {
            Log.Error("[GameServiceManager]Authenticate() no games service");
            onComplete?.Invoke(false);
            return;
        }

        Service.Authenticate(success =>
        {
            Log.Info($"[GameServiceManager]Authenticate() {(success ? "success" : "failed")}");
            var record = Record();
            if (record != null)
            {
                record.IsGameServiceLoginCancel = !success;
            }

            SavePolicy.Save(SavePolicy.EMoment.GameServiceAnswered);
            onComplete?.Invoke(success);
        });
    }

    public void SignOut()
    {
        Log.Info("[GameServiceManager]SignOut()");
        Service?.SignOut();
    }

    /// <summary>Reports the score while signed in; while signed out nothing is sent or kept for later.</summary>
    public void SendMaxRanking(long value)
    {
        if (!IsSignedIn)
        {
            Log.Info("GameServiceManager.SendMaxRanking() is Failed.");
            return;
        }

        Service!.ReportScore(LeaderboardId, value, accepted =>
            Log.Info($"[GameServiceManager]SendMaxRanking({value}) {(accepted ? "success" : "failed")}"));
    }

    public void ShowLeaderboard()
    {
        if (IsSignedIn)
        {
            if (Service is ILeaderboardSource shared && OnlineLeaderboardScreen != null)
            {
                OnlineLeaderboardScreen(shared.FetchBoardAsync(LeaderboardId), Service.GetScores(LeaderboardId));
                return;
            }

            LeaderboardScreen?.Invoke(Service!.GetScores(LeaderboardId));
            return;
        }

        var title = LocalizeManager.GetString(TextKeys.RankingTitle);
        var body = LocalizeManager.GetString(TextKeys.RankingNeedsSignIn);
        if (MessageBox == null)
        {
            Log.Warning($"[GameServiceManager]ShowLeaderboard() signed out and no message box: {body}");
            return;
        }

        MessageBox(title, body);
    }
}
