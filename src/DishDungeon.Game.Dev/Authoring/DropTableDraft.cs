using System.Globalization;
using System.Text.Json;
using DishDungeon.Game.Data;

namespace DishDungeon.Game.Dev.Authoring;

/// <summary>
/// An enemy's drop table being changed: its sale items, weapons and armour, each with a chance in percent per
/// roll and a count range, checked against the tables, and the row of EnemyIndividually.csv it makes.
/// </summary>
public sealed class DropTableDraft
{
    public const string Table = "EnemyIndividually";

    public enum EList
    {
        SaleItem = 0,
        Weapon = 1,
        Armor = 2,
    }

    private static readonly string[] Columns = ["SaleItemDropJson", "WeaponItemDropJson", "ArmorItemDropJson"];

    private readonly AuthoredRow _row;
    private readonly DesignTables _tables;

    public DropTableDraft(AuthoredRow row, DesignTables tables)
    {
        _row = row;
        _tables = tables;
        for (var list = 0; list < Columns.Length; list++)
        {
            Lists[list] = EnemyDef.ItemDropSetting.Parse(row[Columns[list]]).Elements;
        }
    }

    public int EnemyId => int.Parse(_row.Id, CultureInfo.InvariantCulture);

    public List<EnemyDef.ItemDropSetting.Element>[] Lists { get; } = new List<EnemyDef.ItemDropSetting.Element>[3];

    public List<EnemyDef.ItemDropSetting.Element> this[EList list] => Lists[(int)list];

    /// <summary>The line this draft writes; a line with no chance left (0 %) is left out.</summary>
    public string Line
    {
        get
        {
            for (var list = 0; list < Columns.Length; list++)
            {
                var kept = new EnemyDef.ItemDropSetting { Elements = Lists[list].Where(e => e.ItemWeight > 0).ToList() };
                _row[Columns[list]] = JsonSerializer.Serialize(kept, DesignJsonContext.Default.ItemDropSetting);
            }

            return _row.Line;
        }
    }

    public AuthoredRow Row
    {
        get
        {
            _ = Line;
            return _row;
        }
    }

    /// <summary>Whether <paramref name="id"/> names a row of the list's table.</summary>
    public bool Exists(EList list, int id) => list switch
    {
        EList.SaleItem => _tables.SaleItemContext.GetParamFromIndex(id) != null,
        EList.Weapon => _tables.WeaponContext.GetParam(id) != null,
        _ => _tables.ArmorContext.GetParam(id) != null,
    };

    /// <summary>The name of the item in the current language, or "?" for an id with no row.</summary>
    public string NameOf(EList list, int id) => list switch
    {
        EList.SaleItem => _tables.SaleItemContext.GetParamFromIndex(id)?.Name,
        EList.Weapon => _tables.WeaponContext.GetParam(id)?.Name,
        _ => _tables.ArmorContext.GetParam(id)?.Name,
    } ?? "?";

    /// <summary>The items a kill drops on average, counted over the list's chances and count ranges.</summary>
    public float ExpectedDrops(EList list) => this[list].Sum(e => Math.Clamp(e.ItemWeight, 0, 100) / 100f * ((e.ItemMinNum + e.ItemMaxNum) / 2f));

    /// <summary>What is wrong with the draft: an unknown item, a chance outside 0–100 %, a count range upside down.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        foreach (var list in Enum.GetValues<EList>())
        {
            foreach (var e in this[list])
            {
                if (!Exists(list, e.ItemId))
                {
                    problems.Add($"{list} {e.ItemId}: no such item");
                }

                if (e.ItemWeight is < 0 or > 100)
                {
                    problems.Add($"{list} {e.ItemId}: chance {e.ItemWeight} % is outside 0-100");
                }

                if (e.ItemMinNum < 0 || e.ItemMaxNum < e.ItemMinNum)
                {
                    problems.Add($"{list} {e.ItemId}: count {e.ItemMinNum}-{e.ItemMaxNum} is not a range");
                }
            }

            if (this[list].GroupBy(e => e.ItemId).Any(g => g.Count() > 1))
            {
                problems.Add($"{list}: an item is listed twice");
            }
        }

        return problems;
    }

    /// <summary>Adds the first item of the list's table not listed yet, at 10 % and one of it; false when every item is listed.</summary>
    public bool AddNext(EList list)
    {
        var ids = list switch
        {
            EList.SaleItem => _tables.SaleItemContext.Params.Select(p => p.Id),
            EList.Weapon => _tables.WeaponContext.Params.Select(p => p.Id),
            _ => _tables.ArmorContext.Params.Select(p => p.Id),
        };
        var next = ids.Where(id => this[list].All(e => e.ItemId != id)).Cast<int?>().FirstOrDefault();
        if (next == null)
        {
            return false;
        }

        this[list].Add(new EnemyDef.ItemDropSetting.Element { ItemId = next.Value, ItemWeight = 10, ItemMinNum = 1, ItemMaxNum = 1 });
        return true;
    }
}
