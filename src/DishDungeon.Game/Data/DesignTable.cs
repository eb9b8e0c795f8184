using nietras.SeparatedValues;

namespace DishDungeon.Game.Data;

/// <summary>
/// The shared shape of a design table: its records in row order, read from CSV by the table's own row reader,
/// and a lookup by a whole-number key (an id or a level) that tries the row where the key is authored first.
/// </summary>
public abstract class DesignTable<TTable, TParam> : IDesignRowCount
    where TTable : DesignTable<TTable, TParam>, new()
    where TParam : class
{
    public List<TParam> Params { get; } = new();

    int IDesignRowCount.RowCount => Params.Count;

    /// <summary>Builds the table from a file; a missing file gives an empty table.</summary>
    protected static TTable LoadFile(string path, SepReader.RowFunc<TParam> read) => Build(DesignCsv.ReadFile(path, read), Path.GetFileName(path));

    /// <summary>Builds the table from CSV text (tests and tools).</summary>
    protected static TTable LoadText(string text, SepReader.RowFunc<TParam> read) => Build(DesignCsv.ReadText(text, read), "table");

    /// <summary>Parses a JSON column of the record at <paramref name="index"/> in <see cref="OnBuilt"/>, naming its row and column when it is broken.</summary>
    protected static T ParseColumn<T>(int index, string column, string text, Func<string, T> parse)
    {
        try
        {
            return parse(text);
        }
        catch (DesignCellException e)
        {
            throw new DesignCellException(column, text.Length > 40 ? text[..40] + "…" : text, e.InnerException ?? e, index + 2);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or NotSupportedException or InvalidOperationException)
        {
            throw new DesignCellException(column, text.Length > 40 ? text[..40] + "…" : text, e, index + 2);
        }
    }

    /// <summary>Runs once the rows are in (parsing JSON columns, log lines).</summary>
    protected virtual void OnBuilt()
    {
    }

    /// <summary>The first record whose key is <paramref name="key"/>, or null; row key − firstKey is tried first.</summary>
    protected TParam? FindByKey(int key, int firstKey, Func<TParam, int> keyOf)
    {
        var index = key - firstKey;
        if (index >= 0 && index < Params.Count && keyOf(Params[index]) == key)
        {
            return Params[index];
        }

        foreach (var p in Params)
        {
            if (keyOf(p) == key)
            {
                return p;
            }
        }

        return null;
    }

    private static TTable Build(List<TParam> rows, string name)
    {
        var table = new TTable();
        table.Params.AddRange(rows);
        try
        {
            table.OnBuilt();
        }
        catch (DesignCellException e) when (e.Row > 0)
        {
            throw new DesignTableException(new DesignTableError(name, e.Row, e.Column, e.Message + ": " + e.InnerException?.Message));
        }

        return table;
    }
}
