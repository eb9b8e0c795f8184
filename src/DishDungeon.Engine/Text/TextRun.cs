using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Text;

/// <summary>A stretch of text in one size and colour, or one inline sprite, as read from rich text.</summary>
public readonly record struct TextRun(string Text, float FontSize, Color? Color, int SpriteIndex = -1)
{
    public bool IsSprite => SpriteIndex >= 0;
}
