namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string ChooseCommand = "コマンドを選択してください";
    public const string Attack = "攻撃";
    public const string AttackerSkillName = "attackerのskillName！";
    public const string DarkPowerSurges = "圧倒的な闇の力が押し寄せる！";
    public const string BodyAttack = "体当たり";
    public const string DoubleAttack = "ダブルアタック";
    public const string Rush = "ラッシュ";
    public const string DrainKiss = "ドレインキッス";
    public const string Binta = "百烈ビンタ";
    public const string Summon = "眷属召喚";
    public const string Daimaho = "黒き業火";
    public const string Charge = "深淵の覇気";
    public const string AutoReplay = "自動で再プレイ";
    public const string BonusTitle = "ボーナス獲得";
    public const string BonusText = "販売アイテムの獲得量が{num}倍になりました！";
    public const string QuitTitle = "ゲーム終了";
    public const string QuitText = "ゲームを終了しますか？";
}
