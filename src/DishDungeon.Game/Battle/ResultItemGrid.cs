namespace DishDungeon.Game.Battle;

/// <summary>
/// The tile size of the win view's item box: recipes in their rows, weapons and armour in rows below them, all
/// inside the box. Tiles keep their full size while everything fits and shrink only as far as needed.
/// </summary>
public readonly record struct ResultItemGrid(float Cell, int PerRow, int SaleRows, int EquipmentRows)
{
    public const float FullCell = 146;
    public const float SectionGap = 18;

    /// <summary>Where the equipment rows start, counted from the top of the box.</summary>
    public float EquipmentTop => SaleRows == 0 ? 0 : (SaleRows * Cell) + SectionGap;

    public float Height => EquipmentTop + (EquipmentRows * Cell);

    public static ResultItemGrid Fit(int saleCount, int equipmentCount, float width, float height)
    {
        var cell = FullCell;
        while (true)
        {
            var perRow = Math.Max(1, (int)(width / cell));
            var grid = new ResultItemGrid(cell, perRow, Rows(saleCount, perRow), Rows(equipmentCount, perRow));
            if (grid.Height <= height || cell <= 8)
            {
                return grid;
            }

            cell -= 2;
        }
    }

    private static int Rows(int count, int perRow) => (count + perRow - 1) / perRow;
}
