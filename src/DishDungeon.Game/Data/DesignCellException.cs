namespace DishDungeon.Game.Data;

/// <summary>A cell that does not hold its column's type; the reader adds the row.</summary>
internal sealed class DesignCellException(string column, string text, Exception inner)
    : Exception($"\"{text}\" is not a valid value", inner)
{
    public string Column { get; } = column;
}
