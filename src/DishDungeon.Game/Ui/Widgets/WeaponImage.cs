namespace DishDungeon.Game.Ui.Widgets;

/// <summary>Shows the picture of one weapon by id.</summary>
public sealed class WeaponImage : PictureHolderImage
{
}
