using System.Globalization;
using System.Text.Json;
using DishDungeon.Game.Data;

namespace DishDungeon.Game.Dev.Authoring;

/// <summary>
/// A quest's enemy settings being changed: its stages, the enemies a stage holds, and the enemy kinds with
/// their spawn weights and highest levels, checked against the tables, and the row of Quest.csv it makes.
/// </summary>
public sealed class QuestEnemyDraft
{
    public const string Table = "Quest";

    private readonly AuthoredRow _row;
    private readonly DesignTables _tables;

    public QuestEnemyDraft(AuthoredRow row, DesignTables tables)
    {
        _row = row;
        _tables = tables;
        StageCount = int.Parse(row["StageCount"], CultureInfo.InvariantCulture);
        MinEnemyCount = int.Parse(row["MinEnemyCount"], CultureInfo.InvariantCulture);
        MaxEnemyCount = int.Parse(row["MaxEnemyCount"], CultureInfo.InvariantCulture);
        Enemies = QuestDef.EnemySetting.Parse(row["EnemySettingJson"]).Elements;
    }

    public int QuestId => int.Parse(_row.Id, CultureInfo.InvariantCulture);

    public int StageCount { get; set; }

    public int MinEnemyCount { get; set; }

    public int MaxEnemyCount { get; set; }

    public List<QuestDef.EnemySetting.Element> Enemies { get; }

    /// <summary>The highest level the enemy table describes.</summary>
    public int MaxLevel => _tables.EnemyBaseParamContext.Params.Count == 0 ? 1 : _tables.EnemyBaseParamContext.Params.Max(p => p.Lv);

    /// <summary>The line this draft writes; an enemy with no weight left is left out.</summary>
    public string Line => Row.Line;

    public AuthoredRow Row
    {
        get
        {
            _row["StageCount"] = StageCount.ToString(CultureInfo.InvariantCulture);
            _row["MinEnemyCount"] = MinEnemyCount.ToString(CultureInfo.InvariantCulture);
            _row["MaxEnemyCount"] = MaxEnemyCount.ToString(CultureInfo.InvariantCulture);
            var kept = new QuestDef.EnemySetting { Elements = Enemies.Where(e => e.SpawnWeight > 0).ToList() };
            _row["EnemySettingJson"] = JsonSerializer.Serialize(kept, DesignJsonContext.Default.EnemySetting);
            return _row;
        }
    }

    public string NameOf(int enemyId) => _tables.EnemyIndividuallyContext.GetParam(enemyId)?.Name ?? "?";

    /// <summary>The share of the spawns an enemy kind takes, in percent of the weights' total.</summary>
    public float ShareOf(QuestDef.EnemySetting.Element enemy)
    {
        var total = Enemies.Where(e => e.SpawnWeight > 0).Sum(e => e.SpawnWeight);
        return total <= 0 || enemy.SpawnWeight <= 0 ? 0 : enemy.SpawnWeight * 100f / total;
    }

    /// <summary>What is wrong with the draft: no stage, an enemy count range upside down, an unknown enemy, a level outside the table, no weight at all.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (StageCount < 1)
        {
            problems.Add($"{StageCount} stages: a quest needs one at least");
        }

        if (MinEnemyCount < 1 || MaxEnemyCount < MinEnemyCount)
        {
            problems.Add($"enemies {MinEnemyCount}-{MaxEnemyCount} per stage is not a range from 1");
        }

        foreach (var e in Enemies)
        {
            if (_tables.EnemyIndividuallyContext.GetParam(e.EnemyId) == null)
            {
                problems.Add($"enemy {e.EnemyId}: no such enemy");
            }

            if (e.MaxLv < 1 || e.MaxLv > MaxLevel)
            {
                problems.Add($"enemy {e.EnemyId}: level {e.MaxLv} is outside 1-{MaxLevel}");
            }
        }

        if (Enemies.All(e => e.SpawnWeight <= 0))
        {
            problems.Add("no enemy has a spawn weight");
        }

        return problems;
    }

    /// <summary>Adds the first enemy kind not listed yet, at weight 10 and level 1; false when every kind is listed.</summary>
    public bool AddNext()
    {
        var next = _tables.EnemyIndividuallyContext.Params.Select(p => p.Id).Where(id => Enemies.All(e => e.EnemyId != id)).Cast<int?>().FirstOrDefault();
        if (next == null)
        {
            return false;
        }

        Enemies.Add(new QuestDef.EnemySetting.Element { EnemyId = next.Value, SpawnWeight = 10, MaxLv = 1 });
        return true;
    }
}
