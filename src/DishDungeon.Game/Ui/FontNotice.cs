using System.Globalization;
using DishDungeon.Engine.Core;
using DishDungeon.Game.Core;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Ui;

/// <summary>
/// What the game says about a language whose letters the host has no font for: a notice in English (the one
/// language every host can draw) naming the family to install, and the language picker's mark.
/// </summary>
public static class FontNotice
{
    /// <summary>The family to install for <paramref name="locale"/>, or null when its letters can be drawn.</summary>
    public static string? MissingFamily(World world, LocalizeManager.ELocale locale) =>
        locale == LocalizeManager.ELocale.EN ? null : GameSession.Of(world).Platform.Fonts?.MissingFamily(LanguageChoice.CodeOf(locale));

    /// <summary>The picker's name of <paramref name="locale"/>: in itself, or in English with the mark when it would show as boxes.</summary>
    public static string LanguageLabel(World world, LocalizeManager.ELocale locale) =>
        MissingFamily(world, locale) == null ? LanguageChoice.NameOf(locale) : English(TextKeys.FontMissingMark, EnglishName(locale));

    /// <summary>The notice's title, text and button for <paramref name="locale"/>, whose font <paramref name="family"/> is missing.</summary>
    public static (string Title, string Body, string Close) Text(LocalizeManager.ELocale locale, string family) =>
        (English(TextKeys.FontMissingTitle), English(TextKeys.FontMissingBody, EnglishName(locale), family), English(TextKeys.PopupClose));

    private static string EnglishName(LocalizeManager.ELocale locale) => English(locale switch
    {
        LocalizeManager.ELocale.JP => TextKeys.LanguageJapanese,
        LocalizeManager.ELocale.KR => TextKeys.LanguageKorean,
        _ => TextKeys.LanguageTraditionalChinese,
    });

    private static string English(string key, params object[] args)
    {
        var text = LocalizeManager.GetTable(LocalizeManager.ETableType.Default) is { } table && table.TryGet(key, LocalizeManager.ELocale.EN, out var english)
            ? english
            : LocalizeManager.MissingText;
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }
}
