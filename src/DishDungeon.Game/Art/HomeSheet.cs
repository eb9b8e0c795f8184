
namespace DishDungeon.Game.Art;

/// <summary>The home atlas: the large character, her faces, and the character with each face in place.</summary>
public static class HomeSheet
{
    public static ArtSheet Paint(ArtCatalog catalog)
    {
        _ = catalog;
        var sheet = new ArtSheet("home");
        var body = HomePainter.Body();
        sheet.Add(ArtKeys.HomeBody, body);
        sheet.Add(ArtKeys.HomeBaloonTail, HomePainter.BaloonTail());
        for (var f = 0; f < HomePainter.FaceCount; f++)
        {
            var face = HomePainter.Face(f);
            sheet.Add(ArtKeys.Face(f), face);
            sheet.Add(ArtKeys.Home(f), HomePainter.Composite(body, face));
        }

        return sheet;
    }
}
