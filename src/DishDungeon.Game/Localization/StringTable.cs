using DishDungeon.Engine.Logging;
using nietras.SeparatedValues;

namespace DishDungeon.Game.Localization;

/// <summary>One string table: rows keyed by the Japanese source text, one column per language (JP, EN, KR, ZH).</summary>
public sealed class StringTable
{
    private static readonly string[] ColumnNames = ["EN", "JP", "KR", "ZH"];

    private readonly Dictionary<string, string?[]> _rows = new(StringComparer.Ordinal);
    private bool _keyed;

    public StringTable(string name) => Name = name;

    public string Name { get; }

    public int Count => _rows.Count;

    public IEnumerable<string> Keys => _rows.Keys;

    /// <summary>Reads a UTF-8 CSV text with the header "Key,JP,EN,KR,ZH" (quoted fields may hold commas and line breaks).</summary>
    public static StringTable Parse(string name, string csvText)
    {
        var table = new StringTable(name);
        using var reader = Sep.New(',').Reader(o => o with { Unescape = true, DisableColCountCheck = true }).FromText(csvText);
        if (!reader.Header.TryIndexOf("Key", out var keyColumn))
        {
            Log.Error($"[StringTable]{name} has no Key column");
            return table;
        }

        table._keyed = true;
        var columns = new int[ColumnNames.Length];
        for (var i = 0; i < ColumnNames.Length; i++)
        {
            columns[i] = reader.Header.TryIndexOf(ColumnNames[i], out var c) ? c : -1;
        }

        foreach (var row in reader)
        {
            if (keyColumn >= row.ColCount)
            {
                continue;
            }

            var key = row[keyColumn].ToString();
            if (key.Length == 0)
            {
                continue;
            }

            var texts = new string?[ColumnNames.Length];
            for (var i = 0; i < columns.Length; i++)
            {
                // An empty cell is a missing translation, not an empty text.
                var text = columns[i] >= 0 && columns[i] < row.ColCount ? row[columns[i]].ToString() : "";
                texts[i] = text.Length == 0 ? null : text;
            }

            if (!table._rows.TryAdd(key, texts))
            {
                Log.Warning($"[StringTable]{name} repeats the key {key}");
            }
        }

        return table;
    }

    /// <summary>Reads a table file; a missing or unreadable file gives null and one log line.</summary>
    public static StringTable? Load(string name, string path) => Load(name, path, out _);

    /// <summary>As <see cref="Load(string, string)"/>; <paramref name="problem"/> says why there is no table (missing, damaged, no rows).</summary>
    public static StringTable? Load(string name, string path, out string? problem)
    {
        StringTable? table = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "is a folder, not a table";
            }
            else if (!File.Exists(path))
            {
                problem = "is missing";
            }
            else
            {
                table = Parse(name, File.ReadAllText(path));
                problem = table._keyed ? null : "has no Key column";
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A header that names a column twice makes the reader throw as it opens the text.
            problem = e.Message.Split('\n')[0];
        }

        if (problem == null)
        {
            return table;
        }

        Log.Warning($"[StringTable]no table {name} at {path}: {problem}");
        return null;
    }

    /// <summary>The key whose text in <paramref name="locale"/> is <paramref name="text"/> (the first such row); false when none is.</summary>
    public bool TryFindKey(string text, LocalizeManager.ELocale locale, out string key)
    {
        var index = (int)locale;
        foreach (var (k, texts) in _rows)
        {
            if (index < texts.Length && string.Equals(texts[index], text, StringComparison.Ordinal))
            {
                key = k;
                return true;
            }
        }

        key = "";
        return false;
    }

    public void Set(string key, LocalizeManager.ELocale locale, string text)
    {
        if (!_rows.TryGetValue(key, out var texts))
        {
            texts = new string?[ColumnNames.Length];
            _rows[key] = texts;
        }

        texts[(int)locale] = text;
    }

    /// <summary>The text of <paramref name="key"/> in <paramref name="locale"/>; false when the key or its translation is missing.</summary>
    public bool TryGet(string key, LocalizeManager.ELocale locale, out string text)
    {
        text = "";
        if (!_rows.TryGetValue(key, out var texts))
        {
            return false;
        }

        var index = (int)locale;
        if (index < 0 || index >= texts.Length || texts[index] == null)
        {
            return false;
        }

        text = texts[index]!;
        return true;
    }
}
