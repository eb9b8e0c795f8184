namespace DishDungeon.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawKind
{
    /// <summary>A textured quad (a sprite region, or a white pixel for plain rectangles).</summary>
    Quad = 0,

    /// <summary>A run of text in one size and colour.</summary>
    Text = 1,
}
