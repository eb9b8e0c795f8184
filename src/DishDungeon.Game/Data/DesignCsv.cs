using System.Globalization;
using DishDungeon.Engine.Logging;
using nietras.SeparatedValues;

namespace DishDungeon.Game.Data;

/// <summary>
/// Reads one design table: the header row names the fields, each further row becomes one record in row order.
/// A cell of a column the file lacks, or an empty cell, keeps the field's default.
/// </summary>
internal static partial class DesignCsv
{
    /// <summary>More rows than any table of the game will hold; a longer file is damaged, not content.</summary>
    public const int MaxRows = 10_000;

    // Columns whose values name a row; two rows with one key would make lookups pick one at random.
    private static readonly string[] KeyColumns = ["Id", "Lv"];

    public static List<T> ReadFile<T>(string path, SepReader.RowFunc<T> make)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"[DesignCsv]{path} is missing; its table is empty");
            return new List<T>();
        }

        var name = Path.GetFileName(path);
        return Guard(name, () =>
        {
            using var reader = Sep.New(',').Reader(o => o with { Unescape = true }).FromFile(path);
            return ReadAll(name, reader, make);
        });
    }

    public static List<T> ReadText<T>(string text, SepReader.RowFunc<T> make, string name = "table")
    {
        return Guard(name, () =>
        {
            using var reader = Sep.New(',').Reader(o => o with { Unescape = true }).FromText(text);
            return ReadAll(name, reader, make);
        });
    }

    /// <summary>Turns what the CSV reader throws at a damaged file (an open quote, a header named twice) into a located error.</summary>
    private static List<T> Guard<T>(string name, Func<List<T>> read)
    {
        try
        {
            return read();
        }
        catch (DesignTableException)
        {
            throw;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or FormatException or InvalidOperationException)
        {
            // The reader checks the header as it opens the file, before any data row.
            throw new DesignTableException(new DesignTableError(name, 1, "", Describe(e)));
        }
    }

    // The reader's own text quotes the whole row; the screen needs the counts, and a hint when an open quote
    // swallowed the lines after it.
    private static string Describe(Exception e)
    {
        var text = e.Message.Split('\n')[0];
        var counts = CountPattern().Match(e.Message);
        if (!counts.Success)
        {
            return text.Length > 160 ? text[..160] + "…" : text;
        }

        var found = counts.Groups["found"].Value;
        var expected = counts.Groups["expected"].Value;
        // The reader's line range ends one past the row's last line.
        var first = int.Parse(counts.Groups["first"].Value, CultureInfo.InvariantCulture);
        var last = int.Parse(counts.Groups["last"].Value, CultureInfo.InvariantCulture) - 1;
        return $"{found} columns where the header has {expected}" + (last > first ? $" (a quote left open runs on to line {last})" : "");
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"Found (?<found>\d+) column\(s\) on row \d+/lines \[(?<first>\d+)\.\.(?<last>\d+)\].*Expected (?<expected>\d+) column", System.Text.RegularExpressions.RegexOptions.Singleline)]
    private static partial System.Text.RegularExpressions.Regex CountPattern();

    private static List<T> ReadAll<T>(string name, SepReader reader, SepReader.RowFunc<T> make)
    {
        var list = new List<T>();
        var header = reader.Header.ColNames;
        var seenNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var column in header)
        {
            if (!seenNames.Add(column.Trim()))
            {
                throw new DesignTableException(new DesignTableError(name, 1, column, "the header names this column twice"));
            }
        }

        var key = Array.Find(KeyColumns, k => seenNames.Contains(k));
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        var rowNumber = 1;
        using var rows = reader.GetEnumerator();
        while (true)
        {
            try
            {
                if (!rows.MoveNext())
                {
                    break;
                }
            }
            catch (InvalidDataException e)
            {
                // An unclosed quote runs on into later rows; either way the row count no longer matches the header.
                throw new DesignTableException(new DesignTableError(name, rowNumber + 1, "", Describe(e)));
            }

            rowNumber++;
            if (rowNumber - 1 > MaxRows)
            {
                throw new DesignTableException(new DesignTableError(name, rowNumber, "", $"more than {MaxRows} rows"));
            }

            var row = rows.Current;
            if (key != null)
            {
                var value = row[key].ToString().Trim();
                if (value.Length > 0 && !keys.TryAdd(value, rowNumber))
                {
                    throw new DesignTableException(new DesignTableError(name, rowNumber, key, $"{key} {value} is already used by row {keys[value]}"));
                }
            }

            try
            {
                list.Add(make(row));
            }
            catch (DesignCellException e)
            {
                throw new DesignTableException(new DesignTableError(name, rowNumber, e.Column, e.Message));
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or System.Text.Json.JsonException)
            {
                throw new DesignTableException(new DesignTableError(name, rowNumber, "", e.Message));
            }
        }

        return list;
    }

    public static string Text(this SepReader.Row row, string name) =>
        row.TryGet(name, out var col) ? col.ToString() : "";

    public static int Int(this SepReader.Row row, string name) =>
        Cell(row, name, out var s) ? Parse(name, s, t => int.Parse(t, NumberStyles.Integer, CultureInfo.InvariantCulture)) : 0;

    public static long Long(this SepReader.Row row, string name) =>
        Cell(row, name, out var s) ? Parse(name, s, t => long.Parse(t, NumberStyles.Integer, CultureInfo.InvariantCulture)) : 0;

    public static float Float(this SepReader.Row row, string name) =>
        Cell(row, name, out var s) ? Parse(name, s, t => float.Parse(t, NumberStyles.Float, CultureInfo.InvariantCulture)) : 0f;

    public static double Double(this SepReader.Row row, string name) =>
        Cell(row, name, out var s) ? Parse(name, s, t => double.Parse(t, NumberStyles.Float, CultureInfo.InvariantCulture)) : 0d;

    /// <summary>Parses one cell, naming its column when it does not hold the type.</summary>
    public static T Parse<T>(string column, string text, Func<string, T> parse)
    {
        try
        {
            return parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or System.Text.Json.JsonException)
        {
            throw new DesignCellException(column, text.Length > 40 ? text[..40] + "…" : text, e);
        }
    }

    /// <summary>"true"/"false" in any case, or a number where anything but 0 is true.</summary>
    public static bool Bool(this SepReader.Row row, string name)
    {
        if (!Cell(row, name, out var s))
        {
            return false;
        }

        return bool.TryParse(s, out var b) ? b : Parse(name, s, t => long.Parse(t, CultureInfo.InvariantCulture)) != 0;
    }

    /// <summary>An enumerator by name (any case) or by number.</summary>
    public static TEnum Enum<TEnum>(this SepReader.Row row, string name)
        where TEnum : struct, System.Enum =>
        Cell(row, name, out var s) ? Parse(name, s, t => System.Enum.Parse<TEnum>(t, ignoreCase: true)) : default;

    private static bool Cell(SepReader.Row row, string name, out string text)
    {
        text = row.TryGet(name, out var col) ? col.ToString().Trim() : "";
        return text.Length > 0;
    }
}
