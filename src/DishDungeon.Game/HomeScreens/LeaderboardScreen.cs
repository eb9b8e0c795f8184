/*
 * Fills a row popup with the given scores, one numbered row each, or with a single message when
 * there are none.
 */
using System.Globalization;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Popups;

namespace DishDungeon.Game.HomeScreens;

/// <summary>The local leaderboard: the best sales per minute, highest first, each with the day it was reached.</summary>
public static class LeaderboardScreen
{
    public const string DateFormat = "yyyy/MM/dd";

    public static void Show(IReadOnlyList<LeaderboardScore> scores)
    {
        var popup = PopupManager.CreatePopup<RowScrollPopup>(PopupManager.EPopupType.GachaParcent);
        if (popup == null)
        {
            return;
        }

        popup.SetTitle(LocalizeManager.GetString(TextKeys.RankingTitle));
        if (scores.Count == 0)
        {
            popup.AddSingle(LocalizeManager.GetString(TextKeys.RankingEmpty));
            return;
        }

        var rank = 1;
        // Equal values put the earlier date first, and each row still takes a rank of its own: 700
        // from May, 900, and 700 from March read 900, March, May as 1, 2, 3.
        foreach (var score in scores.OrderByDescending(s => s.Value).ThenBy(s => s.Date))
        {
            popup.AddDouble(
                LocalizeManager.GetString(TextKeys.RankingPlace, LocalizeManager.ETableType.Default, rank) + "  " + score.Date.ToString(DateFormat, CultureInfo.InvariantCulture),
                score.Value.ToString("N0", CultureInfo.InvariantCulture) + " G");
            rank++;
        }
    }
}
