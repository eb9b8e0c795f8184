/*
 * Labels shared by the options, recipe, renaming and welcome-back popups come first, then the
 * how-to-play pages as pairs of title and body. Some values equal constants declared for other
 * screens; since a table row is found by its text alone, such constants share one translation.
 */
namespace DishDungeon.Game.Localization;

/// <summary>The text keys of the popups and their widgets.</summary>
public static partial class TextKeys
{
    /// <summary>
    /// Equal to BattleYes and GachaYes, so all three read the same row: a new translation for one
    /// changes the others.
    /// </summary>
    public const string PopupYes = "はい";
    public const string PopupNo = "いいえ";
    public const string PopupClose = "閉じる";
    public const string PopupBasePrice = "基本販売価格";
    public const string PopupTotalSold = "累計販売個数";
    public const string PopupSignIn = "ログイン";
    public const string PopupOptions = "オプション";
    public const string PopupShowCharacter = "キャラクター表示";
    public const string PopupSoundEffects = "効果音";
    public const string PopupMusic = "BGM";
    public const string PopupVibration = "振動";
    public const string PopupAppPage = "アプリページ";
    public const string PopupPrivacy = "プライバシーポリシー";
    public const string PopupDiaLimit = "ダイヤの有効期限";
    public const string PopupHowToPlay = "遊び方";
    public const string PopupRecommend = "おすすめメニューに登録";
    public const string PopupExp = "経験値";

    /// <summary>The recipe detail's extra price from the recipe's level: "(Lv Bonus +14 G)".</summary>
    public const string PopupLvBonus = "Lvボーナス";
    public const string PopupNameChange = "名前の変更";
    public const string PopupName = "名前";
    public const string PopupNameEmpty = "名前を入力してください";
    /// <summary>
    /// Formatted with the greatest number of characters ({0}), so the limit can change without a
    /// new key.
    /// </summary>
    public const string PopupNameLimit = "{0}文字まで入力できます";
    public const string PopupConfirm = "決定";
    public const string PopupWelcomeBack = "おかえりなさい！";
    public const string PopupEarningsAway = "留守の間の売上";
    public const string PopupTimeAway = "経過時間";
    public const string PopupMax = "最大";
    public const string PopupReceive = "受け取る";
    /// <summary>
    /// The doubling is spelled out in the key; a different multiplier would leave the button
    /// promising the wrong amount.
    /// </summary>
    public const string PopupReceiveDouble = "2倍で受け取る";
    public const string PopupGettingReady = "準備中…";
    public const string PopupRecipeList = "レシピ一覧";
    public const string PopupUndiscovered = "未発見";
    public const string PopupRatesByRarity = "レア度別の提供割合";

    /// <summary>
    /// Each page's body describes rules of play in prose, so a change to those rules has to be
    /// carried into the text and its translations.
    /// </summary>
    public const string HowToShopTitle = "お店の営業";
    public const string HowToShopBody = "お店の前を通るお客さんは、テーブルに料理が並んでいると入ってきます。キャラクターが在庫から料理を運び、お客さんが代金を払うとコインが増えます。";
    public const string HowToQuestTitle = "クエスト";
    public const string HowToQuestBody = "クエストでは魔物とターン制で戦います。コマンドとスキルを選んで倒すと、料理の在庫や武器・防具が手に入ります。";
    public const string HowToStockTitle = "在庫";
    public const string HowToStockBody = "クエストで手に入れた料理は在庫になります。在庫がなくなった料理はお店に出せません。在庫画面では料理ごとの数を確認できます。";
    public const string HowToRecommendTitle = "おすすめメニュー";
    public const string HowToRecommendBody = "レシピ一覧でおすすめに登録した料理は、キャラクターが優先して運びます。たくさん売りたい料理を登録しましょう。";
    public const string HowToPowerUpTitle = "パワーアップ";
    public const string HowToPowerUpBody = "コインを使ってキャラクターのレベルを上げたり、スキルを覚えたりできます。お店を大きくすると、お客さんもテーブルも増えます。";
    public const string HowToGachaTitle = "レシピ発掘";
    /// <summary>
    /// Names four rarities, N, R, SR and SSR, the same set the rarity tooltips explain; keep both
    /// in step.
    /// </summary>
    public const string HowToGachaBody = "ガチャチケットやダイヤを使うと、新しいレシピを発掘できます。レア度はN、R、SR、SSRの4段階で、見つけたレシピはお店で売れるようになります。";
}
