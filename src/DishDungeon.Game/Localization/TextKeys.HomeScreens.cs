/*
 * Holds home-screen texts that act as string-table keys. Two of them carry marks the caller must
 * replace itself, because GetString only fills numbered placeholders such as {0}.
 */
namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string BasePrice = "基本販売価格";

    public const string TotalSold = "累計販売個数";

    public const string RecommendedMenuFull = "おすすめメニュー上限";

    /// <summary>The caller replaces "{num}" with the limit.</summary>
    public const string RecommendedMenuLimit = "おすすめメニューに登録できる個数は{num}個までです";

    public const string SignIn = "ログイン";

    public const string SignOut = "ログアウト";

    public const string ClearOutStock = "在庫の一括処分";

    public const string NoStock = "在庫アイテムがありません";

    /// <summary>
    /// The 10% is plain wording, so a different sale rate needs a new key and new translations.
    /// </summary>
    public const string ClearOutStockQuestion = "通常の販売価格の10%になりますが在庫アイテムを全て処分する事ができます処分しますか？";

    /// <summary>Formatted with the coin gained ({0}).</summary>
    public const string ClearedOutStock = "在庫を一括処分してnGを獲得しました";

    public const string Learn = "習得する";

    public const string LevelUp = "レベルアップする！";

    public const string MaxLevel = "最高レベルです";

    /// <summary>
    /// Equal to BattleDepart, so one row translates both.
    /// </summary>
    public const string Depart = "出発";

    public const string UpgradeShop = "お店をパワーアップ！";

    public const string UpgradeShopQuestion = "お店をパワーアップしますか？";

    public const string ComingInUpdate = "アップデートで追加予定！";

    /// <summary>
    /// Equal to BattleBonusTitle; a translation changed for one changes the other.
    /// </summary>
    public const string GetBonus = "ボーナス獲得";
}
