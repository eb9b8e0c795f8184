using System.Globalization;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Ui;

/// <summary>
/// The published rates as rows for the rate list popup: the premium draw first, then the normal draw, each with
/// its four rarities and every recipe's own share. The shares are the exact quotients, not the draw's truncated weights.
/// </summary>
public static class GachaRateList
{
    public const string Title = TextKeys.GachaRateListTitle;

    private static readonly string[] RarityNames = ["N", "R", "SR", "SSR"];

    /// <summary>The rows, texts already localized.</summary>
    public static List<Row> Build(IReadOnlyList<SaleItemContext.Param>? recipes)
    {
        var sorted = new List<SaleItemContext.Param>(recipes ?? []);
        sorted.Sort((a, b) =>
        {
            var byRare = a.Rare.CompareTo(b.Rare);
            return byRare != 0 ? byRare : string.Compare(a.Name, b.Name, StringComparison.Ordinal);
        });

        var counts = new int[4];
        foreach (var recipe in sorted)
        {
            if (recipe.Rare is >= 0 and <= 3)
            {
                counts[recipe.Rare]++;
            }
        }

        var rows = new List<Row>();
        AddSection(rows, GachaDef.GachaSettingPayed, TextKeys.GachaPremiumRates, TextKeys.GachaPremiumRatesDetail, sorted, counts);
        AddSection(rows, GachaDef.GachaSettingFree, TextKeys.GachaRates, TextKeys.GachaRatesDetail, sorted, counts);
        return rows;
    }

    /// <summary>A rate as the list shows it: times 100 with two decimals and a per cent sign (0.6 reads "60.00%").</summary>
    public static string FormatRate(double rate) => (rate * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    private static void AddSection(List<Row> rows, GachaDef.GachaSetting setting, string heading, string detail, List<SaleItemContext.Param> sorted, int[] counts)
    {
        rows.Add(Row.Heading(LocalizeManager.GetString(heading)));
        for (var rare = 0; rare < RarityNames.Length; rare++)
        {
            rows.Add(Row.Pair(RarityNames[rare], FormatRate(setting.RateOf(rare))));
        }

        rows.Add(Row.Blank);
        rows.Add(Row.Heading(LocalizeManager.GetString(detail)));
        foreach (var recipe in sorted)
        {
            if (recipe.Rare is < 0 or > 3)
            {
                continue;
            }

            var share = setting.RateOf(recipe.Rare) / counts[recipe.Rare];
            if (share > 0)
            {
                rows.Add(Row.Pair(recipe.Name, FormatRate(share)));
            }
        }

        rows.Add(Row.Blank);
    }

    public enum ERowKind
    {
        Heading = 0,
        Pair = 1,
        Blank = 2,
    }

    /// <summary>One row of the list: a heading, a two-column row (name, rate) or a blank row.</summary>
    public readonly record struct Row(ERowKind Kind, string Left, string Right)
    {
        public static readonly Row Blank = new(ERowKind.Blank, "", "");

        public static Row Heading(string text) => new(ERowKind.Heading, text, "");

        public static Row Pair(string left, string right) => new(ERowKind.Pair, left, right);
    }
}
