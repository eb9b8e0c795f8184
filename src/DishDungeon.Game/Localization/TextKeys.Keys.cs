namespace DishDungeon.Game.Localization;

/// <summary>Texts of the key bindings popup.</summary>
public static partial class TextKeys
{
    public const string KeyBindings = "キー設定";

    /// <summary>The options' button that opens the keys popup.</summary>
    public const string KeyChange = "変更する";

    /// <summary>Formatted with the skill's number ({0}).</summary>
    public const string KeySkill = "スキル{0}";
    public const string KeySpeed = "倍速";
    public const string KeyBack = "戻る";
    public const string KeyPreviousPanel = "前のパネル";
    public const string KeyNextPanel = "次のパネル";
    public const string KeyFullScreen = "全画面";
    public const string KeyReset = "初期設定に戻す";
    public const string KeyNone = "キーなし";
    public const string KeyHint = "行を選んで、新しいキーを押してください。";

    /// <summary>Formatted with the action ({0}).</summary>
    public const string KeyCapturing = "「{0}」に割り当てるキーを押してください（Escでやめる）。";

    /// <summary>Formatted with the action ({0}) and its keys now ({1}).</summary>
    public const string KeyBound = "「{0}」は{1}になりました。";

    /// <summary>Formatted with the key taken ({0}), the action it was taken from ({1}) and that action's keys now ({2}).</summary>
    public const string KeySwapped = "{0}は「{1}」のキーでした。\n「{1}」は{2}になりました。";

    /// <summary>Formatted with the key refused ({0}).</summary>
    public const string KeyReserved = "{0}はフォーカスの移動や戻るに使うため、割り当てられません。";
    public const string KeysReset = "キーを初期設定に戻しました。";
}
