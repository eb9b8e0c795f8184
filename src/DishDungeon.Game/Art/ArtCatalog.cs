using System.Globalization;
using DishDungeon.Engine.Logging;
using nietras.SeparatedValues;

namespace DishDungeon.Game.Art;

/// <summary>
/// What the atlases must hold: the ids of the design tables (with rarity and look hints), and the fixed counts
/// of the scenes (16 shops, 128 customer looks, the battle areas).
/// </summary>
public sealed class ArtCatalog
{
    public const int StageCount = 16;
    public const int CustomerLookCount = 128;
    public const int MinBattleAreas = 4;

    public IReadOnlyList<ArtEntry> Recipes { get; init; } = [];

    public IReadOnlyList<ArtEntry> Weapons { get; init; } = [];

    public IReadOnlyList<ArtEntry> Armors { get; init; } = [];

    public IReadOnlyList<ArtEntry> Skins { get; init; } = [];

    /// <summary>Enemy kinds; <see cref="ArtEntry.Rarity"/> is 1 for a boss.</summary>
    public IReadOnlyList<ArtEntry> Enemies { get; init; } = [];

    public int BattleAreas { get; init; } = MinBattleAreas;

    /// <summary>The catalogue the game ships without tables: 60 recipes, 16 weapons and armours, 30 enemies.</summary>
    public static ArtCatalog Default { get; } = new()
    {
        Recipes = Enumerable.Range(0, 60).Select(i => new ArtEntry(i, i < 24 ? 0 : i < 42 ? 1 : i < 54 ? 2 : 3, "")).ToArray(),
        Weapons = Enumerable.Range(0, 16).Select(i => new ArtEntry(i, i / 4, "")).ToArray(),
        Armors = Enumerable.Range(0, 16).Select(i => new ArtEntry(i, i / 4, "")).ToArray(),
        Skins = Enumerable.Range(0, 4).Select(i => new ArtEntry(i, 0, "")).ToArray(),
        Enemies = Enumerable.Range(0, 30).Select(i => new ArtEntry(i, i % 6 == 5 || i == 24 ? 1 : 0, "")).ToArray(),
    };

    /// <summary>
    /// Reads the design tables under <paramref name="contentRoot"/>/Data; a table that is missing keeps the
    /// default list, so the art never has fewer pictures than the game can ask for.
    /// </summary>
    public static ArtCatalog Load(string contentRoot)
    {
        var data = Path.Combine(contentRoot, "Data");
        var d = Default;
        var quests = ReadRows(data, "Quest");
        var areas = MinBattleAreas;
        foreach (var row in quests)
        {
            if (row.TryGetValue("BackgroundId", out var b) && int.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                areas = Math.Max(areas, id + 1);
            }
        }

        return new ArtCatalog
        {
            Recipes = Entries(ReadRows(data, "SaleItem"), "Rare", ["Look", "NameEN"], d.Recipes),
            Weapons = Entries(ReadRows(data, "Weapon"), "Rare", ["Look", "NameEN"], d.Weapons),
            Armors = Entries(ReadRows(data, "Armor"), "Rare", ["Look", "NameEN"], d.Armors),
            Skins = Entries(ReadRows(data, "Skin"), "", ["Look", "Name"], d.Skins),
            Enemies = Entries(ReadRows(data, "EnemyIndividually"), "IsBoss", ["Look", "NameEN"], d.Enemies),
            BattleAreas = areas,
        };
    }

    private static ArtEntry[] Entries(List<Dictionary<string, string>> rows, string rarityColumn, string[] hintColumns, IReadOnlyList<ArtEntry> fallback)
    {
        if (rows.Count == 0)
        {
            return fallback.ToArray();
        }

        var list = new List<ArtEntry>(rows.Count);
        // A runaway table is reported by the table loader; the painter only ever sees as many rows as it can paint.
        foreach (var row in rows.Take(DishDungeon.Game.Data.DesignTables.MaxPictureRows))
        {
            if (!row.TryGetValue("Id", out var idText) || !int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                continue;
            }

            var rarity = 0;
            if (rarityColumn.Length > 0 && row.TryGetValue(rarityColumn, out var r))
            {
                rarity = bool.TryParse(r, out var flag) ? (flag ? 1 : 0) : int.TryParse(r, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? Math.Clamp(n, 0, 3) : 0;
            }

            var hint = "";
            foreach (var column in hintColumns)
            {
                if (row.TryGetValue(column, out var h) && h.Trim().Length > 0)
                {
                    hint = h.Trim().ToLowerInvariant();
                    break;
                }
            }

            list.Add(new ArtEntry(id, rarity, hint));
        }

        return list.ToArray();
    }

    /// <summary>The rows of the first CSV whose name starts with <paramref name="table"/> (e.g. SaleItemContext.csv).</summary>
    private static List<Dictionary<string, string>> ReadRows(string folder, string table)
    {
        var rows = new List<Dictionary<string, string>>();
        if (!Directory.Exists(folder))
        {
            return rows;
        }

        var path = Directory.GetFiles(folder, table + "*.csv").OrderBy(p => p.Length).ThenBy(p => p, StringComparer.Ordinal).FirstOrDefault();
        if (path == null)
        {
            return rows;
        }

        try
        {
            using var reader = Sep.Reader(o => o with { Unescape = true }).FromFile(path);
            var names = reader.Header.ColNames;
            foreach (var row in reader)
            {
                var values = new Dictionary<string, string>(StringComparer.Ordinal);
                for (var i = 0; i < names.Count; i++)
                {
                    values[names[i]] = row[i].ToString();
                }

                rows.Add(values);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or ArgumentException)
        {
            Log.Warning($"[ArtCatalog]could not read {path}: {e.Message}");
            rows.Clear();
        }

        return rows;
    }
}
