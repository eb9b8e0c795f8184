namespace DishDungeon.Game.Localization;

/// <summary>The notice of a missing font, read in English whatever the language.</summary>
public static partial class TextKeys
{
    public const string FontMissingTitle = "フォントがありません";

    /// <summary>Formatted with the language's English name ({0}) and the family to install ({1}).</summary>
    public const string FontMissingBody = "{0}の文字を表示するフォントがこのコンピューターにありません。{1}をインストールしてから、ゲームを起動し直してください。それまでは文字が四角で表示されます。オプションで別の言語を選べます。";

    /// <summary>Formatted with the language's English name: the language picker's mark.</summary>
    public const string FontMissingMark = "{0}（フォントなし）";
    public const string LanguageJapanese = "日本語";
    public const string LanguageKorean = "韓国語";
    public const string LanguageTraditionalChinese = "繁体字中国語";
}
