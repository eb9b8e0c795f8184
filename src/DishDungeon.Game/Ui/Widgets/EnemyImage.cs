namespace DishDungeon.Game.Ui.Widgets;

/// <summary>Shows the picture of one enemy by id.</summary>
public sealed class EnemyImage : PictureHolderImage
{
}
