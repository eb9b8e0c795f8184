namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string ShowRanking = "ランキング表示";

    public const string RankingNeedsSignIn = "ランキングを表示するにはオプションからログインしてください";

    public const string NotifyBonusTime = "ボーナスタイム！";

    public const string NotifyBonusReady = "ボーナス受け取り可能！";

    public const string NotifyBonusReadyComeBack = "ボーナス受け取り可能！久しぶりに遊びましょ！";

    public const string NotifyBonusTimeCheck = "ボーナスの受け取り時間になりました！起動してチェック！";

    public const string NotifyBonusForgotten = "ボーナスの受け取りはお忘れですか？起動してチェック！";

    public const string NotifyLetsPlay = "遊びましょ♪";

    public const string ShareText = "ディッシュ＆ダンジョンで遊んでるよ！";

    /// <summary>Formatted with the quest number ({0}), its name ({1}) and the turns taken ({2}).</summary>
    public const string ShareQuestText = "ディッシュ＆ダンジョンで遊んでるよ！2";
}
