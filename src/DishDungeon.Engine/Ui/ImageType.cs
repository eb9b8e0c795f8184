namespace DishDungeon.Engine.Ui;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Corners kept, edges and centre stretched (frames and panels).</summary>
    Sliced = 1,

    /// <summary>Only a part shown, by <see cref="Image.FillAmount"/> (gauges).</summary>
    Filled = 2,
}
