/*
 * Texts of the shop's ledger: sales per minute, income by source, best sellers and how long stock
 * will last, with the goals beside them.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string Ledger = "帳簿";

    /// <summary>
    /// The one-hour span is written into the text, so the figures shown have to cover exactly that.
    /// </summary>
    public const string LedgerSalesPerMinute = "毎分の売上（直近1時間）";

    public const string LedgerBySource = "収入の内訳";

    public const string LedgerToday = "今日";

    public const string LedgerAllTime = "累計";

    public const string LedgerSales = "販売";

    public const string LedgerRareCustomers = "レアなお客さま";

    public const string LedgerBonuses = "ボーナス";

    public const string LedgerOfflineRewards = "オフライン報酬";

    public const string LedgerQuestDishes = "クエスト料理の一括処分";

    public const string LedgerDiaExchange = "ダイヤ交換";

    /// <summary>
    /// The 10 is fixed text; a longer or shorter list needs a new key.
    /// </summary>
    public const string LedgerBestSellers = "売れ筋ベスト10";

    public const string LedgerStock = "在庫と売れ行き";

    /// <summary>
    /// Formatted with the minutes left ({0}), worded as an estimate.
    /// </summary>
    public const string LedgerMinutesLeft = "あと約{0}分";

    public const string LedgerNotSelling = "まだ売れていません";

    public const string StockRunsOutSoon = "まもなく在庫切れ！";

    public const string MinutesAway = "{0}分留守にしていました";

    public const string Goals = "目標";

    public const string GoalReached = "目標達成！";

    public const string GoalDone = "達成済み";

    public const string TicketAmount = "チケット{0}枚";
}
