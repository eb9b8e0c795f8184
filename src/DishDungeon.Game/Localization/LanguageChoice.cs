namespace DishDungeon.Game.Localization;

/// <summary>The four languages the options offer, each named in itself so a player finds theirs in any language.</summary>
public static class LanguageChoice
{
    /// <summary>The locale code the options keep for <paramref name="locale"/>.</summary>
    public static string CodeOf(LocalizeManager.ELocale locale) => locale switch
    {
        LocalizeManager.ELocale.JP => "ja",
        LocalizeManager.ELocale.KR => "ko",
        LocalizeManager.ELocale.ZH => "zh-TW",
        _ => "en",
    };

    public static string NameOf(LocalizeManager.ELocale locale) => locale switch
    {
        LocalizeManager.ELocale.JP => "日本語",
        LocalizeManager.ELocale.KR => "한국어",
        LocalizeManager.ELocale.ZH => "繁體中文",
        _ => "English",
    };

    /// <summary>The language after <paramref name="locale"/> in the button's round: Japanese, English, Korean, Chinese.</summary>
    public static LocalizeManager.ELocale Next(LocalizeManager.ELocale locale) => locale switch
    {
        LocalizeManager.ELocale.JP => LocalizeManager.ELocale.EN,
        LocalizeManager.ELocale.EN => LocalizeManager.ELocale.KR,
        LocalizeManager.ELocale.KR => LocalizeManager.ELocale.ZH,
        _ => LocalizeManager.ELocale.JP,
    };
}
