using System.Numerics;

namespace DishDungeon.Game.Battle;

/// <summary>
/// Where enemies stand on the battle field: five columns across the 1080-wide canvas, one enemy to a column, so
/// no picture, name plate or HP gauge reaches into a neighbour's. A boss in the middle takes three columns and
/// the enemies it summons stand in the outer two.
/// </summary>
public static class EnemyFieldLayout
{
    public const float ColumnWidth = 1080f / 5;

    /// <summary>What an enemy's picture, plate and gauge may take of its column: the rest keeps neighbours apart.</summary>
    public const float MaxWidth = ColumnWidth - 16;

    /// <summary>A boss alone in the middle keeps an outer column free on each side.</summary>
    public const float BossMaxWidth = (ColumnWidth * 3) - 16;

    // Slot 0 in the middle, then alternately left and right of it; the outer slots stand higher on the ground.
    private static readonly int[] Columns = [2, 1, 3, 0, 4];
    private static readonly float[] Heights = [730, 830, 830, 700, 700];

    /// <summary>
    /// The centre of a slot's picture in canvas units; with a boss in the middle the two slots beside it move to
    /// the outer columns (summons fill only those two while a boss stands).
    /// </summary>
    public static Vector2 SlotCenter(int slot, bool bossInMiddle)
    {
        slot = Math.Clamp(slot, 0, Columns.Length - 1);
        var column = Columns[slot];
        if (bossInMiddle && slot is 1 or 2)
        {
            column = slot == 1 ? 0 : 4;
        }

        return new Vector2((column + 0.5f) * ColumnWidth, Heights[slot]);
    }
}
