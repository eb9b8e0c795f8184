using System.Collections.Concurrent;
using System.Globalization;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>The texts of small numbers (levels, counts), made once each, so a recycled row showing them allocates nothing.</summary>
public static class NumberText
{
    private static readonly ConcurrentDictionary<int, string> _plain = new();
    private static readonly ConcurrentDictionary<int, string> _count = new();

    /// <summary>"12".</summary>
    public static string Of(int n) => _plain.GetOrAdd(n, static v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>"x12", a stock count.</summary>
    public static string Count(int n) => _count.GetOrAdd(n, static v => "x" + v.ToString(CultureInfo.InvariantCulture));
}
