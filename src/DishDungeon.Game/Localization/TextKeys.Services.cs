/*
 * Texts for ranking sign-in, bonus notifications and sharing.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string RankingTitle = "ランキング表示";
    public const string RankingNeedsSignIn = "ランキングを表示するにはオプションからログインしてください";
    public const string NotifyBonusTimeTitle = "ボーナスタイム！";
    public const string NotifyBonusTimeText = "ボーナスの受け取り時間になりました！起動してチェック！";
    public const string NotifyBonusReadyTitle = "ボーナス受け取り可能！";
    public const string NotifyBonusReadyText = "ボーナスの受け取りはお忘れですか？起動してチェック！";
    public const string NotifyLetsPlayTitle = "遊びましょ♪";
    public const string NotifyLetsPlayText = "ボーナス受け取り可能！久しぶりに遊びましょ！";
    public const string ShareHome = "ディッシュ＆ダンジョンで遊んでるよ！";
    /// <summary>
    /// The trailing 2 is part of the key: without it this would equal ShareHome and share its row.
    /// </summary>
    public const string ShareQuest = "ディッシュ＆ダンジョンで遊んでるよ！2";
    /// <summary>
    /// Formatted with where the screenshot was saved ({0}).
    /// </summary>
    public const string ShareCopied = "共有テキストをコピーしました。\nスクリーンショットの保存先：\n{0}";
}
