using System.Numerics;

namespace DishDungeon.Game.Art;

/// <summary>The backgrounds atlas: shop floors and streets of every stage, furniture, and the battle areas.</summary>
public static class BackgroundSheet
{
    public static ArtSheet Paint(ArtCatalog catalog)
    {
        var sheet = new ArtSheet("backgrounds");
        for (var s = 0; s < ArtCatalog.StageCount; s++)
        {
            sheet.Add(ArtKeys.ShopFloor(s), BackgroundPainter.ShopFloor(s));
            sheet.Add(ArtKeys.Street(s), BackgroundPainter.Street(s));
        }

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
