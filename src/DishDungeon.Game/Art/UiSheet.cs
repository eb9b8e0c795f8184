
/*
 * Builds the ui atlas in one pass: the painters draw the pictures and each goes into a single
 * sheet under a key formed by ArtKeys, so a lookup has to form its key the same way.
 */
namespace DishDungeon.Game.Art;

/// <summary>The ui atlas: menu pictures, balloons, orbs, books and every effect frame.</summary>
public static class UiSheet
{
    public static ArtSheet Paint(ArtCatalog catalog)
    {
        _ = catalog;
        var sheet = new ArtSheet("ui");
        foreach (var name in UiPainter.Names)
        {
            sheet.Add(ArtKeys.Ui(name), UiPainter.Paint(name));
        }

        for (var b = 0; b < TokenPainter.BalloonCount; b++)
        {
            sheet.Add(ArtKeys.Balloon(b), TokenPainter.Balloon(b), new System.Numerics.Vector2(0.5f, 1f));
        }

        for (var o = 0; o < TokenPainter.OrbCount; o++)
        {
            sheet.Add(ArtKeys.Orb(o), TokenPainter.Orb(o));
        }

        // The number of books is fixed here, while balloons and orbs take theirs from
        // TokenPainter.
        for (var r = 0; r < 4; r++)
        {
            sheet.Add(ArtKeys.Book(r), TokenPainter.Book(r));
        }

        foreach (var effect in EffectPainter.Ids)
        {
            for (var f = 0; f < EffectPainter.Frames; f++)
            {
                sheet.Add(ArtKeys.Effect(effect, f), EffectPainter.Paint(effect, f));
            }
        }

        return sheet;
    }
}
