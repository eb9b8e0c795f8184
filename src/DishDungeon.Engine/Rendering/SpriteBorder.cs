namespace DishDungeon.Engine.Rendering;

/// <summary>The fixed edges of a nine-slice picture, in texture pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsZero => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}
