namespace DishDungeon.Game.Data;

/// <summary>A cell that does not hold its column's type; the reader adds the row.</summary>
internal sealed class DesignCellException(string column, string text, Exception inner, int row = 0)
    : Exception($"\"{text}\" is not a valid value", inner)
{
    public string Column { get; } = column;

    /// <summary>The row (1 is the header) when the cell was parsed after reading, else 0.</summary>
    public int Row { get; } = row;
}
