namespace DishDungeon.Game.Art;

public static class BackgroundPainter
{
    public static int Tier(int stage) => Math.Clamp(stage, 0, ArtCatalog.StageCount - 1) / 4;
}
