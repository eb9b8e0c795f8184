namespace DishDungeon.Game.Home.Screens;

/// <summary>The recipe list's order: owned first, then rarity from SSR down, then level high to low, then id high to low.</summary>
public static class RecipeListOrder
{
    public readonly record struct Entry(int Id, int Rarity, bool Owned, int Lv);

    /// <summary>A recipe not owned counts as level 0.</summary>
    public static List<Entry> Sort(IEnumerable<Entry> entries) =>
        entries.OrderByDescending(e => e.Owned)
            .ThenByDescending(e => e.Rarity)
            .ThenByDescending(e => e.Owned ? e.Lv : 0)
            .ThenByDescending(e => e.Id)
            .ToList();
}
