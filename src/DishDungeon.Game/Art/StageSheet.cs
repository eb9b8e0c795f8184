namespace DishDungeon.Game.Art;

/// <summary>
/// One stage's shop floor and street. Each stage is an atlas of its own on a page of its own, so a shop keeps
/// only its own floor on the GPU instead of all sixteen.
/// </summary>
public static class StageSheet
{
    public const string NamePrefix = "stage/";

    public static ArtSheet Paint(int stage)
    {
        var sheet = new ArtSheet(NamePrefix + stage);
        sheet.Add(ArtKeys.ShopFloor(stage), BackgroundPainter.ShopFloor(stage));
        sheet.Add(ArtKeys.Street(stage), BackgroundPainter.Street(stage));
        return sheet;
    }
}
