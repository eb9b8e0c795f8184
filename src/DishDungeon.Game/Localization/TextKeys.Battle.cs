namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string BattleChooseCommand = "コマンドを選択してください";
    public const string BattleAttack = "攻撃";
    public const string BattleAttackerSkillName = "attackerのskillName！";
    public const string BattleDarkPowerSurges = "圧倒的な闇の力が押し寄せる！";
    public const string BattleBodyAttack = "体当たり";
    public const string BattleDoubleAttack = "ダブルアタック";
    public const string BattleRush = "ラッシュ";
    public const string BattleDrainKiss = "ドレインキッス";
    public const string BattleBinta = "百烈ビンタ";
    public const string BattleSummon = "眷属召喚";
    public const string BattleDaimaho = "黒き業火";
    public const string BattleCharge = "深淵の覇気";
    public const string BattleAutoReplay = "自動で再プレイ";
    public const string BattleBonusTitle = "ボーナス獲得";
    public const string BattleBonusText = "販売アイテムの獲得量が{num}倍になりました！";
    public const string BattleQuitTitle = "ゲーム終了";
    public const string BattleQuitText = "ゲームを終了しますか？";
    public const string BattleSkillUse = "MP {0}\n使用する";
    public const string BattleSkill = "スキル";
    public const string BattleAutoAttack = "オート攻撃";
    public const string BattleHiSpeed = "2倍速";
    public const string BattleQuestClear = "クエストクリア！";
    public const string BattleDefeated = "全滅してしまった…";
    public const string BattleRetry = "リトライ";
    public const string BattleBackToShop = "ショップへ戻る";
    public const string BattleBonusButton = "獲得量3倍ボーナス";
    public const string BattleItems = "獲得アイテム";
    public const string BattleNoItems = "獲得アイテムなし";
    public const string BattleAttackPower = "攻撃力";
    public const string BattleGuardPower = "防御力";
    public const string BattleYes = "はい";
    public const string BattleNo = "いいえ";
    public const string BattleClose = "閉じる";
    public const string BattleDefaultName = "セレナ";
    public const string BattleDepart = "出発";
}
