/*
 * Texts for the leaderboard while it loads, when it falls back to this device's records, and for
 * the player's own place.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string RankingLoading = "ランキングを読み込んでいます…";
    public const string RankingUnreachable = "ランキングのサーバーにつながりません。この端末の記録だけを表示しています。";
    public const string RankingLocalOnly = "ローカルのみ";

    /// <summary>Formatted with the player's place ({0}).</summary>
    public const string RankingYourPlace = "あなたの順位：{0}位";
    public const string RankingYou = "（あなた）";
}
