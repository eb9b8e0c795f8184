/*
 * None of these texts takes a placeholder, so each is shown as it stands and has to stay true to
 * the game's rules.
 */
namespace DishDungeon.Game.Localization;

/// <summary>Texts of the tooltips: what an icon, a number or a wordless button means.</summary>
public static partial class TextKeys
{
    /// <summary>
    /// Lists what coins pay for; a new use for them needs this key and its row changed together.
    /// </summary>
    public const string TipCoin = "コイン：お店の売上。レベル、スキル、お店の増築に使います。";
    public const string TipDia = "ダイヤ：プレミアム発掘やコインへの交換に使います。";
    public const string TipTicket = "チケット：レシピ発掘に使います。";
    public const string TipDiaToCoin = "ダイヤをコインに交換する";
    public const string TipSalesPerMinute = "直近1分間の売上";
    public const string TipBestSalesPerMinute = "1分間の売上の最高記録";
    public const string TipShopLevel = "お店のレベル：増築するたびに上がります。";
    public const string TipRarityN = "N：ノーマル（よく出る）";
    public const string TipRarityR = "R：レア";
    public const string TipRaritySR = "SR：スーパーレア";
    public const string TipRaritySSR = "SSR：いちばん珍しい";
    public const string TipBoss = "ボスがいるクエスト";
    public const string TipClearTurn = "クリアにかかった最短ターン数";
}
