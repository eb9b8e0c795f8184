using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>Clips the element's children to its rectangle.</summary>
public sealed class RectMask : Component, IClipRegion
{
    public bool ClipsChildren => true;
}
