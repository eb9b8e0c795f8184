using System.Globalization;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The leaderboard popup. The local board: the best sales per minute, highest first, each with the day it was
/// reached. The shared board: the top rows, the player's rank and the rows around it, filled in when the
/// service answers; when it cannot be reached, the local rows under "local only".
/// </summary>
public static class LeaderboardScreen
{
    public const string DateFormat = "yyyy/MM/dd";

    public static void Show(IReadOnlyList<LeaderboardScore> scores)
    {
        var popup = Open();
        if (popup != null)
        {
            AddLocal(popup, scores);
        }
    }

    /// <summary>Opens the popup at once and fills it when <paramref name="board"/> completes; the game never waits for it.</summary>
    public static void ShowOnline(Task<OnlineBoard> board, IReadOnlyList<LeaderboardScore> local)
    {
        var popup = Open();
        if (popup == null)
        {
            return;
        }

        if (board.IsCompleted)
        {
            Fill(popup, board, local);
            return;
        }

        popup.AddSingle(LocalizeManager.GetString(TextKeys.RankingLoading));
        popup.GameObject.AddComponent(new LeaderboardWait(board, done =>
        {
            popup.ClearRows();
            Fill(popup, done, local);
        }));
    }

    private static void Fill(RowScrollPopup popup, Task<OnlineBoard> task, IReadOnlyList<LeaderboardScore> local)
    {
        var board = task.IsCompletedSuccessfully ? task.Result : OnlineBoard.Unreachable;
        if (!board.Reachable)
        {
            popup.SetTitle(LocalizeManager.GetString(TextKeys.RankingTitle) + " — " + LocalizeManager.GetString(TextKeys.RankingLocalOnly));
            popup.AddSingle(LocalizeManager.GetString(TextKeys.RankingUnreachable));
            AddLocal(popup, local);
            return;
        }

        if (board.Top.Count == 0)
        {
            popup.AddSingle(LocalizeManager.GetString(TextKeys.RankingEmpty));
            return;
        }

        AddRows(popup, board.Top);
        if (board.PlayerRank is { } rank)
        {
            popup.AddSpace();
            popup.AddSingle(LocalizeManager.GetString(TextKeys.RankingYourPlace, LocalizeManager.ETableType.Default, rank));
            var lastTop = board.Top[^1].Rank;
            AddRows(popup, board.Around.Where(r => r.Rank > lastTop).ToList());
        }
    }

    private static void AddRows(RowScrollPopup popup, IReadOnlyList<OnlineBoardRow> rows)
    {
        foreach (var row in rows)
        {
            var name = row.IsPlayer ? row.Name + " " + LocalizeManager.GetString(TextKeys.RankingYou) : row.Name;
            var element = popup.AddDouble(
                LocalizeManager.GetString(TextKeys.RankingPlace, LocalizeManager.ETableType.Default, row.Rank) + "  " + name,
                Amount(row.Value));
            if (element?.LeftText is { } left)
            {
                // Names are other players' text: a tag in one is shown as written, never obeyed.
                left.RichText = false;
            }
        }
    }

    private static void AddLocal(RowScrollPopup popup, IReadOnlyList<LeaderboardScore> scores)
    {
        if (scores.Count == 0)
        {
            popup.AddSingle(LocalizeManager.GetString(TextKeys.RankingEmpty));
            return;
        }

        var rank = 1;
        foreach (var score in scores.OrderByDescending(s => s.Value).ThenBy(s => s.Date))
        {
            popup.AddDouble(
                LocalizeManager.GetString(TextKeys.RankingPlace, LocalizeManager.ETableType.Default, rank) + "  " + score.Date.ToString(DateFormat, CultureInfo.InvariantCulture),
                Amount(score.Value));
            rank++;
        }
    }

    private static RowScrollPopup? Open()
    {
        var popup = PopupManager.CreatePopup<RowScrollPopup>(PopupManager.EPopupType.GachaParcent);
        popup?.SetTitle(LocalizeManager.GetString(TextKeys.RankingTitle));
        return popup;
    }

    private static string Amount(long value) => value.ToString("N0", CultureInfo.InvariantCulture) + " G";
}
