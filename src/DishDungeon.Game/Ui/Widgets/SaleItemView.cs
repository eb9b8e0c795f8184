namespace DishDungeon.Game.Ui.Widgets;

/// <summary>Shows the picture of one recipe; the index is the recipe's id.</summary>
public sealed class SaleItemView : PictureHolderImage
{
    public int CurrentItemIndex { get; private set; } = -1;

    public void Set(int index)
    {
        CurrentItemIndex = index;
        SetImage(index);
    }
}
