/*
 * Holds the shop's follow, review and quit prompts as string-table keys.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string ShopFollowTitle = "TwitterXフォロー";
    public const string ShopFollowText = "ゲームをお楽しみ頂きありがとうございます！製作者のTwitterXをフォローしませんか？";
    public const string ShopReviewTitle = "レビューのお願い";
    public const string ShopReviewText = "ゲームをお楽しみ頂きありがとうございます！もし宜しければアプリの評価にご協力頂けませんか？★★★★★";
    /// <summary>
    /// The quit title and text match the battle and gacha ones, so all three use the same rows.
    /// </summary>
    public const string ShopQuitTitle = "ゲーム終了";
    public const string ShopQuitText = "ゲームを終了しますか？";
    public const string ShopReceived = "獲得しました！";
}
