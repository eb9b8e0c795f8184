namespace DishDungeon.Game.Data;

/// <summary>A table that can say how many rows it holds, so the loader can check it against a limit.</summary>
internal interface IDesignRowCount
{
    int RowCount { get; }
}
