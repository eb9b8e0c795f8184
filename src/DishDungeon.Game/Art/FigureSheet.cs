/*
 * Paints every figure once and files it in a single sheet under the key for its look or skin,
 * direction and carrying state. FigurePainter supplies the look first, and that one look is reused
 * for all its directions.
 */
using System.Numerics;

namespace DishDungeon.Game.Art;

/// <summary>The figures atlas: 128 passers-by in four directions, the shop character walking and carrying in every skin.</summary>
public static class FigureSheet
{
    /// <summary>
    /// Half the width and the full height: the bottom centre of the picture, as rows count
    /// downward.
    /// </summary>
    public static readonly Vector2 Feet = new(0.5f, 1f);

    public static ArtSheet Paint(ArtCatalog catalog)
    {
        var sheet = new ArtSheet("figures");
        for (var look = 0; look < ArtCatalog.CustomerLookCount; look++)
        {
            var f = FigurePainter.Customer(look);
            for (var d = 0; d < 4; d++)
            {
                sheet.Add(ArtKeys.Customer(look, d), FigurePainter.Paint(f, d), Feet);
            }
        }

        foreach (var skin in catalog.Skins)
        {
            var f = FigurePainter.Player(skin.Id);
            for (var d = 0; d < 4; d++)
            {
                sheet.Add(ArtKeys.Player(skin.Id, d, false), FigurePainter.Paint(f, d), Feet);
                sheet.Add(ArtKeys.Player(skin.Id, d, true), FigurePainter.Paint(f, d, carry: true), Feet);
            }

            // One extra front view per skin, added without the Feet anchor.
            sheet.Add(ArtKeys.Skin(skin.Id), FigurePainter.Paint(f, 1));
        }

        return sheet;
    }
}
