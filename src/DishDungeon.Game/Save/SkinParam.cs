namespace DishDungeon.Game.Save;

/// <summary>An owned skin of the character.</summary>
public sealed class SkinParam
{
    public int SkinType { get; set; }
}
