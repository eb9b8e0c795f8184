namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string FollowTitle = "TwitterXフォロー";
    public const string FollowText = "ゲームをお楽しみ頂きありがとうございます！製作者のTwitterXをフォローしませんか？";
    public const string ReviewTitle = "レビューのお願い";
    public const string ReviewText = "ゲームをお楽しみ頂きありがとうございます！もし宜しければアプリの評価にご協力頂けませんか？★★★★★";
    public const string QuitTitle = "ゲーム終了";
    public const string QuitText = "ゲームを終了しますか？";
    public const string Received = "獲得しました！";
}
