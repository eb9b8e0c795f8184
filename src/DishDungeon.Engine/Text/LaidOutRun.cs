using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Text;

/// <summary>
/// One piece of placed text (a run's part on one line) or one inline sprite, relative to the top-left of the
/// layout rectangle, y down.
/// </summary>
public readonly record struct LaidOutRun(string Text, int SpriteIndex, RectF Bounds, float FontSize, Color? Color, int Line)
{
    public bool IsSprite => SpriteIndex >= 0;
}
