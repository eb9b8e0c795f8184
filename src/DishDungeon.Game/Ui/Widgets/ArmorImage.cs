namespace DishDungeon.Game.Ui.Widgets;

/// <summary>Shows the picture of one armour by id.</summary>
public sealed class ArmorImage : PictureHolderImage
{
}
