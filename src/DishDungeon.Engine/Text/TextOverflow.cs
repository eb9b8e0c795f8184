namespace DishDungeon.Engine.Text;

/// <summary>What happens to lines that do not fit the height of the rectangle.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn past the rectangle.</summary>
    Overflow = 0,

    /// <summary>Lines that do not fit entirely are left out.</summary>
    Truncate = 1,

    /// <summary>As truncate, and the last line shown ends in "…" when text was left out or runs past the width.</summary>
    Ellipsis = 2,
}
