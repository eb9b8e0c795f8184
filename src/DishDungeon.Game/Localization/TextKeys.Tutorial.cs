/*
 * The guide's lines, from the welcome through the first quest to the return with stock. Line
 * breaks belong to the key, so the table's cell must break in the same places with a bare \n; a
 * cell using \r\n would not match.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string TutorialClickToContinue = "クリックして次へ";

    public const string TutorialWelcome = "いらっしゃいませ！\n今日からここが、あなたのお店です。";

    public const string TutorialTables = "テーブルに料理を並べると、\n通りのお客さんが買いに来てくれます。\n料理は私が在庫から運びますね。";

    public const string TutorialStockFromQuests = "でも、いまは在庫が空っぽ…。\n在庫はクエストで\n敵を倒すと手に入ります！";

    public const string TutorialClickQuest = "「クエスト」をクリック！";

    public const string TutorialStartFirstQuest = "最初のクエストに出発しましょう！";

    public const string TutorialWelcomeBack = "おかえりなさい！\nクエストで手に入れた料理が\n在庫に入りましたよ。";

    public const string TutorialStockSells = "これで在庫の料理が売れます。\nお客さんが買うたびに、\nコインが貯まっていきますよ。";

    public const string TutorialGrowShop = "コインでレベルを上げたり、\nお店を大きくしたり。\nレシピ発掘で新しい料理も\n増やしましょう！";
}
