using System.Globalization;

namespace DishDungeon.Game.Localization;

/// <summary>Picks the locale at start: the command line, then the settings, then the system, then English.</summary>
public static class LocaleSelection
{
    public const string Fallback = "en";

    private static readonly string[] EnvironmentNames = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The first usable code of the option, the setting, LC_ALL, LC_MESSAGES, LANG and the UI culture.</summary>
    public static string Choose(string? option, string? setting, Func<string, string?>? environment = null, CultureInfo? uiCulture = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var code = Normalize(option) ?? Normalize(setting);
        if (code != null)
        {
            return code;
        }

        foreach (var name in EnvironmentNames)
        {
            code = Normalize(environment(name));
            if (code != null)
            {
                return code;
            }
        }

        return Normalize((uiCulture ?? CultureInfo.CurrentUICulture).Name) ?? Fallback;
    }

    /// <summary>"ja_JP.UTF-8" → "ja-JP"; null for empty values and for "C" / "POSIX", which name no language.</summary>
    public static string? Normalize(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }

        var code = value.Trim();
        var cut = code.IndexOfAny(['.', '@', ':']);
        if (cut >= 0)
        {
            code = code[..cut];
        }

        code = code.Replace('_', '-');
        if (code.Length < 2 || code is "C" or "POSIX" || !char.IsAsciiLetter(code[0]) || !char.IsAsciiLetter(code[1]))
        {
            return null;
        }

        return code;
    }
}
