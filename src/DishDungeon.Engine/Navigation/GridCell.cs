namespace DishDungeon.Engine.Navigation;

/// <summary>A cell of a walkable grid: column <see cref="X"/>, row <see cref="Y"/>.</summary>
public readonly record struct GridCell(int X, int Y);
