namespace DishDungeon.Game.Ui.Widgets;

/// <summary>Shows the picture of one character skin by id.</summary>
public sealed class SkinImage : PictureHolderImage
{
}
