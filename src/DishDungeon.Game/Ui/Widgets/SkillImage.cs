namespace DishDungeon.Game.Ui.Widgets;

/// <summary>Shows the icon of one skill by its type.</summary>
public sealed class SkillImage : PictureHolderImage
{
    public int CurrentItemIndex => CurrentIndex;

    public void Set(int index) => SetImage(index);
}
