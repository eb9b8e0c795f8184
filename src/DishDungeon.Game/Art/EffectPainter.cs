namespace DishDungeon.Game.Art;

public static class EffectPainter
{
    public static int FrameCount(int effect) => effect >= 0 ? 4 : 0;
}
