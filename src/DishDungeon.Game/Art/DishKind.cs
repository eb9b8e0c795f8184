
namespace DishDungeon.Game.Art;

/// <summary>
/// One kind of dish the painters know: the words that name it, how many variants it has, its brush, and the
/// main colour of each variant (so "chocolate" finds the brown one), where the variants differ by colour.
/// </summary>
public sealed record DishKind(string Name, string[] Words, int Variants, Action<PixelCanvas, int, int> Paint, Ramp[]? Tints = null);
