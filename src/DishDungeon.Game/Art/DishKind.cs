namespace DishDungeon.Game.Art;

/// <summary>One kind of dish the painters know: the words that name it, how many variants it has, and its brush.</summary>
public sealed record DishKind(string Name, string[] Words, int Variants, Action<PixelCanvas, int, int> Paint);
