using System.Numerics;

namespace DishDungeon.Game.Art;

/// <summary>The backgrounds atlas: furniture and the battle areas (the shop floors are in <see cref="StageSheet"/>).</summary>
public static class BackgroundSheet
{
    public static ArtSheet Paint(ArtCatalog catalog)
    {
        var sheet = new ArtSheet("backgrounds");
        for (var a = 0; a < catalog.BattleAreas; a++)
        {
            sheet.Add(ArtKeys.BattleArea(a), BattleAreaPainter.Paint(a));
        }

        foreach (var kind in BackgroundPainter.FurnitureKinds)
        {
            for (var t = 0; t < BackgroundPainter.Tiers; t++)
            {
                sheet.Add(ArtKeys.Furniture(kind, t), BackgroundPainter.Furniture(kind, t), new Vector2(0.5f, 1f));
            }
        }

        return sheet;
    }
}
