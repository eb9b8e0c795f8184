using DishDungeon.Game.Data;

namespace DishDungeon.Game.Dev.Authoring;

/// <summary>
/// A row of a design table as an authoring scene changes it: the table's header and the row's fields, with
/// the CSV line it will write, and the writing into a copy of the tables in the player's folder, checked the
/// way the game's start checks them.
/// </summary>
public sealed class AuthoredRow
{
    /// <summary>The folder under the player's folder that holds the copy of the tables.</summary>
    public const string CopyFolder = "authoring";

    private readonly List<string> _header;
    private readonly List<string> _fields;

    private AuthoredRow(string table, List<string> header, List<string> fields)
    {
        Table = table;
        _header = header;
        _fields = fields;
    }

    /// <summary>The table's file name without ".csv" ("EnemyIndividually").</summary>
    public string Table { get; }

    public string Id => _fields[0];

    /// <summary>The line this row writes.</summary>
    public string Line => CsvLine.Join(_fields);

    /// <summary>The row with that id as the table in <paramref name="contentRoot"/> holds it; null when there is none.</summary>
    public static AuthoredRow? Read(string contentRoot, string table, int id)
    {
        var lines = File.ReadAllLines(TablePath(contentRoot, table));
        var key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = lines.Skip(1).Select(CsvLine.Split).FirstOrDefault(f => f.Count > 0 && f[0] == key);
        return row == null ? null : new AuthoredRow(table, CsvLine.Split(lines[0]), row);
    }

    public static string TablePath(string contentRoot, string table) => Path.Combine(contentRoot, DesignTables.DataFolder, table + ".csv");

    public string this[string column]
    {
        get => _fields[IndexOf(column)];
        set => _fields[IndexOf(column)] = value;
    }

    /// <summary>
    /// Writes the row into the copy of the tables under <paramref name="playerFolder"/> (made from
    /// <paramref name="contentRoot"/> the first time, so changes add up), then reads every table of the copy as
    /// the game's start does; the errors it finds, and the tables read.
    /// </summary>
    public (string Path, DesignTables Tables) WriteIntoCopy(string contentRoot, string playerFolder)
    {
        var copyRoot = Path.Combine(playerFolder, CopyFolder);
        var copyData = Path.Combine(copyRoot, DesignTables.DataFolder);
        Directory.CreateDirectory(copyData);
        foreach (var file in Directory.GetFiles(Path.Combine(contentRoot, DesignTables.DataFolder), "*.csv"))
        {
            var target = Path.Combine(copyData, Path.GetFileName(file));
            if (!File.Exists(target))
            {
                File.Copy(file, target);
            }
        }

        var path = TablePath(copyRoot, Table);
        var lines = File.ReadAllLines(path).ToList();
        var index = lines.FindIndex(1, l => CsvLine.Split(l)[0] == Id);
        if (index < 0)
        {
            lines.Add(Line);
        }
        else
        {
            lines[index] = Line;
        }

        File.WriteAllLines(path, lines);
        return (path, DesignTables.Load(copyRoot));
    }

    private int IndexOf(string column)
    {
        var index = _header.IndexOf(column);
        return index >= 0 ? index : throw new ArgumentException($"{Table}.csv has no column {column}", nameof(column));
    }
}
