using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using R3;

namespace DishDungeon.Game.Localization;

/// <summary>One run's texts: the selected locale, the string tables and the keys already reported missing.</summary>
public sealed class Localizer
{
    /// <summary>The texts of <paramref name="session"/>'s run.</summary>
    public static Localizer Of(GameSession session) => session.Part<Localizer>();

    private readonly Dictionary<string, StringTable> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<(string Table, string Key, LocalizeManager.ELocale Locale)> _reportedMissing = new();

    // The key each whole text was last asked for by: two keys may share a translation ("Ranking"), and a label
    // re-read in a new language should follow the one it was given.
    private readonly Dictionary<string, string> _keyOfText = new(StringComparer.Ordinal);

    /// <summary>Told the new language after a live switch, once every label given a key is re-read.</summary>
    public Subject<LocalizeManager.ELocale> LanguageChanged { get; } = new();

    /// <summary>The locale of a run before one is chosen.</summary>
    public const string DefaultLocaleCode = "en";

    /// <summary>The selected locale's code ("ja", "en-US", "zh-Hant-TW", ...).</summary>
    public string LocaleCode { get; set; } = DefaultLocaleCode;

    /// <summary>The language picked by the first two letters of the locale code; English for any other.</summary>
    public LocalizeManager.ELocale CurrentLocale => LocaleOf(LocaleCode);

    /// <summary>The language of a locale code by its first two letters; English for any other.</summary>
    public static LocalizeManager.ELocale LocaleOf(string code) =>
        (code.Length >= 2 ? code[..2].ToLowerInvariant() : "") switch
        {
            "ja" => LocalizeManager.ELocale.JP,
            "ko" => LocalizeManager.ELocale.KR,
            "zh" => LocalizeManager.ELocale.ZH,
            _ => LocalizeManager.ELocale.EN,
        };

    /// <summary>
    /// Where a missing text is told, once per key and language; nothing listens in the shipped game, which shows
    /// "ERROR" and says nothing, and the developer tools put the line into their overlay's log.
    /// </summary>
    public Action<string>? Diagnostics { get; set; }

    /// <summary>What was wrong with the string tables at the last <see cref="LoadTables"/>: the file name and the problem.</summary>
    public List<(string File, string Problem)> LoadProblems { get; } = new();

    /// <summary>
    /// Reads "Default.csv" and "System.csv" from <paramref name="folder"/>; a table that is missing, damaged or
    /// empty logs one line, is left out and is listed in <see cref="LoadProblems"/>.
    /// </summary>
    public void LoadTables(string folder)
    {
        LoadProblems.Clear();
        foreach (var type in Enum.GetValues<LocalizeManager.ETableType>())
        {
            var name = LocalizeManager.GetTableName(type);
            var path = Path.Combine(folder, name + ".csv");
            var table = StringTable.Load(name, path, out var problem);
            if (table is { Count: 0 } && type == LocalizeManager.ETableType.Default)
            {
                // Every screen's words are in it; the system table may be empty.
                problem = "holds no texts";
                table = null;
            }

            if (table == null)
            {
                _tables.Remove(name);
                LoadProblems.Add((name + ".csv", problem ?? "cannot be read"));
                continue;
            }

            _tables[name] = table;
        }
    }

    /// <summary>Installs a table under its own name (tests and tools).</summary>
    public void SetTable(StringTable table) => _tables[table.Name] = table;

    /// <summary>The key a label showing <paramref name="text"/> in <paramref name="locale"/> was given; false for a text no key gives.</summary>
    public bool TryFindKey(string text, LocalizeManager.ELocale locale, out string key)
    {
        var table = GetTable(LocalizeManager.ETableType.Default);
        if (_keyOfText.TryGetValue(text, out key!) && table != null && table.TryGet(key, locale, out var given) && given == text)
        {
            return true;
        }

        key = "";
        return table != null && table.TryFindKey(text, locale, out key);
    }

    public void ClearTables()
    {
        _keyOfText.Clear();
        _tables.Clear();
        _reportedMissing.Clear();
    }

    public StringTable? GetTable(LocalizeManager.ETableType tableType) =>
        _tables.TryGetValue(LocalizeManager.GetTableName(tableType), out var table) ? table : null;

    /// <summary>The localized text of <paramref name="entry"/>, formatted with <paramref name="strs"/> when given; "ERROR" when missing.</summary>
    public string GetString(string entry, LocalizeManager.ETableType tableType, object[]? strs)
    {
        var table = GetTable(tableType);
        if (table == null)
        {
            // Already reported when the tables were read.
            return LocalizeManager.MissingText;
        }

        if (!table.TryGet(entry, CurrentLocale, out var text))
        {
            ReportMissing(table.Name, entry);
            return LocalizeManager.MissingText;
        }

        if (strs == null || strs.Length == 0)
        {
            if (tableType == LocalizeManager.ETableType.Default)
            {
                _keyOfText[text] = entry;
            }

            return text;
        }

        try
        {
            return string.Format(LocalizeManager.CultureOf(CurrentLocale), text, strs);
        }
        catch (FormatException)
        {
            // A translation with a stray brace must not take the screen down; show it as written.
            Log.Warning($"[LocalizeManager]bad placeholders in {entry}");
            return text;
        }
    }

    // Once per key and language: a screen asks every frame, and one line is enough to find the typo.
    private void ReportMissing(string table, string entry)
    {
        if (Diagnostics is { } tell && _reportedMissing.Add((table, entry, CurrentLocale)))
        {
            tell($"[LocalizeManager]no {CurrentLocale} text for \"{entry}\" in the {table} table");
        }
    }
}
