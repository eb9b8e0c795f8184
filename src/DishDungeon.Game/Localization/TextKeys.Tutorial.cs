namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string TutorialTapToContinue = "タップして次へ";

    public const string TutorialWelcome = "いらっしゃいませ！\n今日からここが、あなたのお店です。";

    public const string TutorialTables = "テーブルに料理を並べておくと、通りがかったお客さんが買っていきます。料理は私が在庫から運びますね。";

    public const string TutorialStockFromQuests = "でも、いまは在庫が空っぽ…。\n在庫はクエストで敵を倒すと手に入ります！";

    public const string TutorialTapQuest = "「クエスト」をタップ！";

    public const string TutorialStartFirstQuest = "最初のクエストに出発しましょう！";

    public const string TutorialWelcomeBack = "おかえりなさい！\nクエストで手に入れた料理が在庫に入りましたよ。";

    public const string TutorialStockSells = "これで在庫が売れるようになりました。お客さんが買うたびにコインが貯まります。";

    public const string TutorialGrowShop = "コインでレベルを上げたり、お店を大きくしたり。レシピ発掘で新しい料理も増やしましょう！";
}
