/*
 * Paints the catalogue's enemies in order, giving later members of a family a higher shift and
 * repainting until the picture's hash is new to the sheet.
 */
using System.Numerics;

namespace DishDungeon.Game.Art;

/// <summary>The enemies atlas: each enemy's idle picture and its hurt flash; feet on the position.</summary>
public static class EnemySheet
{
    public static ArtSheet Paint(ArtCatalog catalog)
    {
        var sheet = new ArtSheet("enemies");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var perFamily = new Dictionary<int, int>();
        var feet = new Vector2(0.5f, 1f);
        foreach (var e in catalog.Enemies)
        {
            var family = EnemyPainter.Family(e);
            var shift = perFamily.GetValueOrDefault(family);
            perFamily[family] = shift + 1;
            var idle = EnemyPainter.Paint(e, shift);
            // Add returns false for a hash already present. The raised shift stays local:
            // perFamily counts enemies, not the colours tried.
            while (!seen.Add(ItemSheet.PictureHash(idle)))
            {
                shift++;
                idle = EnemyPainter.Paint(e, shift);
            }

            sheet.Add(ArtKeys.Enemy(e.Id, false), idle, feet);
            sheet.Add(ArtKeys.Enemy(e.Id, true), EnemyPainter.Hurt(idle), feet);
        }

        return sheet;
    }
}
