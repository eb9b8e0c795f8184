namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    /// <summary>Closes the line under a coin amount the shop has just paid out.</summary>
    public const string Received = "獲得しました！";

    public const string QuitGameTitle = "ゲーム終了";

    public const string QuitGameQuestion = "ゲームを終了しますか？";

    public const string FollowTitle = "TwitterXフォロー";

    public const string FollowQuestion = "ゲームをお楽しみ頂きありがとうございます！製作者のTwitterXをフォローしませんか？";

    public const string ReviewTitle = "レビューのお願い";

    public const string ReviewQuestion = "ゲームをお楽しみ頂きありがとうございます！もし宜しければアプリの評価にご協力頂けませんか？★★★★★";
}
