
namespace DishDungeon.Game.Art;

/// <summary>One row of a design table as the painters see it: the id, a rarity and a hint of what it looks like.</summary>
/// <param name="Id">The table's id, the key of the picture.</param>
/// <param name="Rarity">0 to 3 (N, R, SR, SSR); for enemies 1 marks a boss.</param>
/// <param name="Hint">Lower-case words that name the look ("ramen bowl", "slime"); empty picks by id.</param>
public readonly record struct ArtEntry(int Id, int Rarity, string Hint);
