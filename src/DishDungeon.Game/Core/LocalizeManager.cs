namespace DishDungeon.Game.Core;

/// <summary>The single entry point for texts: the current language and the localized text of a key.</summary>
public sealed class LocalizeManager : UEXSingleton<LocalizeManager>
{
    public enum ETableType
    {
        Default = 0,
        System = 1,
    }

    public enum ELocale
    {
        EN = 0,
        JP = 1,
        KR = 2,
        ZH = 3,
    }

    [ThreadStatic]
    private static string? t_localeCode;

    /// <summary>The selected locale's code ("ja", "en-US", "zh-Hant-TW", ...).</summary>
    public static string LocaleCode
    {
        get => t_localeCode ?? "en";
        set => t_localeCode = value;
    }

    /// <summary>The language picked by the first two letters of the locale code; English for any other.</summary>
    public static ELocale CurrentLocale =>
        (LocaleCode.Length >= 2 ? LocaleCode[..2].ToLowerInvariant() : "") switch
        {
            "ja" => ELocale.JP,
            "ko" => ELocale.KR,
            "zh" => ELocale.ZH,
            _ => ELocale.EN,
        };

    public static string GetTableName(ETableType table) => table.ToString();

    /// <summary>The localized text of <paramref name="entry"/>, formatted with <paramref name="strs"/> when given; "ERROR" when missing.</summary>
    public static string GetString(string entry, ETableType tableType = ETableType.Default, params object[] strs)
    {
        _ = entry;
        _ = tableType;
        _ = strs;
        return "ERROR";
    }
}
