using System.Globalization;
using DishDungeon.Engine.Logging;
using nietras.SeparatedValues;

namespace DishDungeon.Game.Data;

/// <summary>
/// Reads one design table: the header row names the fields, each further row becomes one record in row order.
/// A cell of a column the file lacks, or an empty cell, keeps the field's default.
/// </summary>
internal static class DesignCsv
{
    public static List<T> ReadFile<T>(string path, SepReader.RowFunc<T> make)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"[DesignCsv]{path} is missing; its table is empty");
            return new List<T>();
        }

        using var reader = Sep.New(',').Reader(o => o with { Unescape = true }).FromFile(path);
        return ReadAll(reader, make);
    }

    public static List<T> ReadText<T>(string text, SepReader.RowFunc<T> make)
    {
        using var reader = Sep.New(',').Reader(o => o with { Unescape = true }).FromText(text);
        return ReadAll(reader, make);
    }

    private static List<T> ReadAll<T>(SepReader reader, SepReader.RowFunc<T> make)
    {
        var list = new List<T>();
        foreach (var row in reader)
        {
            list.Add(make(row));
        }

        return list;
    }

    public static string Text(this SepReader.Row row, string name) =>
        row.TryGet(name, out var col) ? col.ToString() : "";

    public static int Int(this SepReader.Row row, string name) =>
        Cell(row, name, out var s) ? int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;

    public static long Long(this SepReader.Row row, string name) =>
        Cell(row, name, out var s) ? long.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;

    public static float Float(this SepReader.Row row, string name) =>
        Cell(row, name, out var s) ? float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture) : 0f;

    public static double Double(this SepReader.Row row, string name) =>
        Cell(row, name, out var s) ? double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture) : 0d;

    /// <summary>"true"/"false" in any case, or a number where anything but 0 is true.</summary>
    public static bool Bool(this SepReader.Row row, string name)
    {
        if (!Cell(row, name, out var s))
        {
            return false;
        }

        return bool.TryParse(s, out var b) ? b : long.Parse(s, CultureInfo.InvariantCulture) != 0;
    }

    /// <summary>An enumerator by name (any case) or by number.</summary>
    public static TEnum Enum<TEnum>(this SepReader.Row row, string name)
        where TEnum : struct, System.Enum =>
        Cell(row, name, out var s) ? System.Enum.Parse<TEnum>(s, ignoreCase: true) : default;

    private static bool Cell(SepReader.Row row, string name, out string text)
    {
        text = row.TryGet(name, out var col) ? col.ToString().Trim() : "";
        return text.Length > 0;
    }
}
