
namespace DishDungeon.Game.Save;

/// <summary>The character's level cap and experience table.</summary>
public static class CharaParamDef
{
    public const int MaxLv = 500;

    /// <summary>Entry i is the experience from level i + 1 to level i + 2; the last entry repeats the one before.</summary>
    public static IReadOnlyList<long> ExpPointTable { get; } = BuildExpPointTable();

    private static long[] BuildExpPointTable()
    {
        var table = new long[MaxLv + 1];
        for (var i = 0; i < MaxLv; i++)
        {
            var value = 10.0 * Math.Pow(1.055, i) * Math.Pow(0.999975, i * (i + 1) / 2.0);
            table[i] = (long)Math.Round(value, MidpointRounding.AwayFromZero);
        }

        // The rule gives ...279.4976 here; the published table has ...280, and saved progress was made against it.
        table[428] = 9021303280;
        table[MaxLv] = table[MaxLv - 1];
        return table;
    }
}
