using System.Globalization;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Localization;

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

    /// <summary>The text shown for a key or table that is missing.</summary>
    public const string MissingText = "ERROR";

    // Per thread, like the world, so parallel tests each run their own game.
    [ThreadStatic]
    private static string? t_localeCode;

    [ThreadStatic]
    private static Dictionary<string, StringTable>? t_tables;

    [ThreadStatic]
    private static HashSet<(string Table, string Key, ELocale Locale)>? t_reportedMissing;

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

    private static Dictionary<string, StringTable> Tables => t_tables ??= new(StringComparer.Ordinal);

    public static string GetTableName(ETableType table) => table.ToString();

    /// <summary>Reads "Default.csv" and "System.csv" from <paramref name="folder"/>; a missing file logs one line and leaves that table out.</summary>
    public static void LoadTables(string folder)
    {
        foreach (var type in Enum.GetValues<ETableType>())
        {
            var name = GetTableName(type);
            var path = Path.Combine(folder, name + ".csv");
            if (!File.Exists(path))
            {
                Tables.Remove(name);
                Log.Warning($"[LocalizeManager]no string table {name} at {path}");
                continue;
            }

            var table = StringTable.Load(name, path);
            if (table == null)
            {
                Tables.Remove(name);
                continue;
            }

            Tables[name] = table;
        }
    }

    /// <summary>Installs a table under its own name (tests and tools).</summary>
    public static void SetTable(StringTable table) => Tables[table.Name] = table;

    public static void ClearTables()
    {
        Tables.Clear();
        t_reportedMissing = null;
    }

    public static StringTable? GetTable(ETableType tableType) =>
        Tables.TryGetValue(GetTableName(tableType), out var table) ? table : null;

    /// <summary>The localized text of <paramref name="entry"/>, formatted with <paramref name="strs"/> when given; "ERROR" when missing.</summary>
    public static string GetString(string entry, ETableType tableType = ETableType.Default, params object[]? strs)
    {
        var table = GetTable(tableType);
        if (table == null)
        {
            // Already reported when the tables were read.
            return MissingText;
        }

        if (!table.TryGet(entry, CurrentLocale, out var text))
        {
            ReportMissing(table.Name, entry);
            return MissingText;
        }

        if (strs == null || strs.Length == 0)
        {
            return text;
        }

        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, strs);
        }
        catch (FormatException)
        {
            // A translation with a stray brace must not take the screen down; show it as written.
            Log.Warning($"[LocalizeManager]bad placeholders in {entry}");
            return text;
        }
    }

    // Once per key and language: a screen asks every frame, and one line is enough to find the typo.
    private static void ReportMissing(string table, string entry)
    {
        t_reportedMissing ??= new HashSet<(string, string, ELocale)>();
        if (t_reportedMissing.Add((table, entry, CurrentLocale)))
        {
            Log.Warning($"[LocalizeManager]no {CurrentLocale} text for \"{entry}\" in the {table} table");
        }
    }
}
