using DishDungeon.Game.Data;

namespace DishDungeon.Game.Tests.Data;

/// <summary>The shipped design tables, loaded once for all content tests.</summary>
internal static class ShippedTables
{
    private static readonly Lazy<DesignTables> _tables = new(() => DesignTables.Load(ContentRoot.Path));

    public static DesignTables Tables => _tables.Value;
}
