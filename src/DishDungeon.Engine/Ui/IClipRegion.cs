namespace DishDungeon.Engine.Ui;

/// <summary>An element whose children are drawn and hit only inside its rectangle (scrolling lists, masks).</summary>
public interface IClipRegion
{
    bool ClipsChildren { get; }
}
