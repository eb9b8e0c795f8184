namespace DishDungeon.Game.Data;

/// <summary>Where a design table is damaged: its file, the row (1 is the header) and the column, and what is wrong.</summary>
public sealed record DesignTableError(string File, int Row, string Column, string Problem)
{
    public override string ToString() =>
        Row <= 0 ? $"{File}: {Problem}" : Column.Length > 0 ? $"{File} row {Row}, column {Column}: {Problem}" : $"{File} row {Row}: {Problem}";
}
