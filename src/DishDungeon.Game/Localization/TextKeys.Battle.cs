namespace DishDungeon.Game.Localization;

public static partial class TextKeys
{
    public const string ChooseCommand = "コマンドを選択してください";

    /// <summary>Formatted with the actor's name ({0}) and the command's name ({1}).</summary>
    public const string CommandUsed = "attackerのskillName！";

    public const string DarkPowerSurges = "圧倒的な闇の力が押し寄せる！";

    public const string AutoReplay = "自動で再プレイ";

    /// <summary>The banner before a quest, formatted with its number.</summary>
    public const string BattleQuestReady = "QUEST {0}\nREADY";

    public const string BattleQuest = "QUEST";

    /// <summary>The banner of a stage, formatted with its number.</summary>
    public const string BattleStageBanner = "STAGE {0}";

    /// <summary>The stage counter: the stage ({0}) of how many ({1}).</summary>
    public const string BattleStageCount = "STAGE {0}/{1}";

    /// <summary>How many stages a quest has.</summary>
    public const string BattleStages = "{0} STAGES";

    /// <summary>The turn counter and the turns of a win.</summary>
    public const string BattleTurn = "{0} TURN";

    /// <summary>A quest's best clear, in two lines on its row.</summary>
    public const string BattleTurnTwoLines = "{0}\nTURN";

    /// <summary>The caller replaces "{num}" with the multiplier.</summary>
    public const string DropsMultiplied = "販売アイテムの獲得量が{num}倍になりました！";

    public const string CommandAttack = "攻撃";

    public const string CommandTackle = "体当たり";

    public const string CommandDoubleAttack = "ダブルアタック";

    public const string CommandRush = "ラッシュ";

    public const string CommandDrainKiss = "ドレインキッス";

    public const string CommandHundredSlaps = "百烈ビンタ";

    public const string CommandSummon = "眷属召喚";

    public const string CommandBlackInferno = "黒き業火";

    public const string CommandAbyssAura = "深淵の覇気";
    public const string BattleBonusTitle = "ボーナス獲得";
    public const string BattleQuitTitle = "ゲーム終了";
    public const string BattleQuitText = "ゲームを終了しますか？";
    /// <summary>
    /// GetString fills {0} from its extra arguments: with 12, a text worded like the key starts "MP
    /// 12". The \n is a real line break, so the key cell in the CSV must be quoted and hold one
    /// too.
    /// </summary>
    public const string BattleSkillUse = "MP {0}\n使用する";
    public const string BattleSkill = "スキル";
    public const string BattleAutoAttack = "オート攻撃";
    /// <summary>
    /// The factor is part of the wording, not a placeholder; another speed needs a new key and row.
    /// </summary>
    public const string BattleHiSpeed = "2倍速";
    public const string BattleQuestClear = "クエストクリア！";
    public const string BattleDefeated = "全滅してしまった…";
    public const string BattleRetry = "リトライ";
    public const string BattleBackToShop = "ショップへ戻る";
    /// <summary>
    /// The 3 is fixed in the key, unlike DropsMultiplied, which takes its number from the caller.
    /// </summary>
    public const string BattleBonusButton = "獲得量3倍ボーナス";
    public const string BattleItems = "獲得アイテム";
    public const string BattleNoItems = "獲得アイテムなし";
    public const string BattleAttackPower = "攻撃力";
    public const string BattleGuardPower = "防御力";
    public const string BattleYes = "はい";
    public const string BattleNo = "いいえ";
    public const string BattleClose = "閉じる";
    /// <summary>
    /// Same wording as DefaultCharacterName, so both resolve to one row.
    /// </summary>
    public const string BattleDefaultName = "セレナ";
    public const string BattleDepart = "出発";
}
