namespace DishDungeon.Game.Home.Screens;

/// <summary>The order of an equipment list: strongest first by whole value, equal values kept in the order owned.</summary>
public static class EquipmentOrder
{
    /// <summary>The value an item sorts by: its attack or defence with the fraction cut off.</summary>
    public static int SortValue(double value) => (int)value;

    /// <summary>A stable sort (the built-in list sort is not), high values first.</summary>
    public static List<T> Sort<T>(IEnumerable<T> items, Func<T, int> value) => items.OrderByDescending(value).ToList();
}
