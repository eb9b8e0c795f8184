/*
 * Texts of the recipe digging screens, from the titles and rate lists through the draw to its
 * results and refusals. The value is itself the lookup key and is compared ordinally, so rewording
 * one means changing its table row too.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string GachaTitle = "レシピ発掘";
    public const string GachaPremiumTitle = "レシピ発掘プレミアム";
    public const string GachaRateListTitle = "提供割合(小数第二位まで表示)";
    public const string GachaPremiumRates = "レシピ発掘プレミアム提供割合";
    public const string GachaPremiumRatesDetail = "レシピ発掘プレミアム提供割合の詳細";
    public const string GachaRates = "レシピ発掘提供割合";
    public const string GachaRatesDetail = "レシピ発掘提供割合の詳細";
    public const string GachaDigging = "レシピを発掘中… ×{0}";
    public const string GachaSkip = "スキップ";
    public const string GachaClickToContinue = "クリックで次へ";
    public const string GachaResults = "発掘結果";
    public const string GachaBackToShop = "お店に戻る";
    public const string GachaNewMark = "NEW!";
    /// <summary>
    /// The 200 is part of the key, not a placeholder, so another amount needs another key and row.
    /// </summary>
    public const string GachaExpMark = "経験値+200";
    public const string GachaNewRecipe = "新しいレシピを覚えました！";
    public const string GachaCannotDraw = "レシピ発掘できません";
    public const string GachaShortOfTickets = "ガチャチケットが足りないため、レシピ発掘を行いませんでした。チケットは消費されていません。";
    /// <summary>
    /// Promises that no dia was spent, so the refusal has to come before payment.
    /// </summary>
    public const string GachaShortOfDia = "ダイヤが足りないため、レシピ発掘を行いませんでした。ダイヤは消費されていません。期限切れのダイヤは使えません。";
    public const string GachaQuitTitle = "ゲーム終了";
    public const string GachaQuitBody = "ゲームを終了しますか？";
    public const string GachaYes = "はい";
    public const string GachaNo = "いいえ";
    public const string GachaClose = "閉じる";
}
