using System.Globalization;
using System.Text.Json;
using nietras.SeparatedValues;

namespace DishDungeon.Server.Rules;

/// <summary>
/// The most a shop of each stage could sell in a minute, from the game's own tables: every table of the stage's
/// layout serving a rare customer (5 ×) the dearest dish at the top level (at the shop's 3 × price) once a
/// second. No real shop comes near it (a customer walks in, orders, waits and eats); a score above it is forged.
/// </summary>
public sealed class ScoreBound
{
    public const int MaxItemLevel = 9999;
    public const long PriceMultiplier = 3;
    public const long RareMultiplier = 5;
    public const long SalesPerTablePerMinute = 60;

    private readonly long[] _perStage;

    public ScoreBound(IReadOnlyList<int> tablesPerStage, long dearestBasePrice)
    {
        var top = TopLevelPrice(dearestBasePrice) * PriceMultiplier * RareMultiplier * SalesPerTablePerMinute;
        _perStage = tablesPerStage.Select(t => checked(t * top)).ToArray();
    }

    public int StageCount => _perStage.Length;

    /// <summary>The bound of <paramref name="stage"/>; −1 for a stage the game does not have.</summary>
    public long For(int stage) => stage >= 0 && stage < _perStage.Length ? _perStage[stage] : -1;

    /// <summary>The game's price at a level: each level above the first adds 5 % of the base price.</summary>
    public static long TopLevelPrice(long basePrice) => (long)(basePrice * 0.05 * (MaxItemLevel - 1)) + basePrice;

    /// <summary>Reads the sale item table and the stage layouts from the game's content folder.</summary>
    public static ScoreBound Load(string contentFolder)
    {
        var csv = Path.Combine(contentFolder, "Data", "SaleItem.csv");
        long dearest = 0;
        using (var reader = Sep.New(',').Reader(o => o with { Unescape = true }).FromFile(csv))
        {
            foreach (var row in reader)
            {
                dearest = Math.Max(dearest, long.Parse(row["Amount"].Span, CultureInfo.InvariantCulture));
            }
        }

        var tables = new List<int>();
        for (var stage = 0; ; stage++)
        {
            var path = Path.Combine(contentFolder, "Stages", $"Stage_{stage:00}.json");
            if (!File.Exists(path))
            {
                break;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            tables.Add(doc.RootElement.GetProperty("Tables").GetArrayLength());
        }

        if (dearest <= 0 || tables.Count == 0)
        {
            throw new InvalidDataException($"no sale items or stage layouts under {contentFolder}");
        }

        return new ScoreBound(tables, dearest);
    }
}
