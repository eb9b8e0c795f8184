namespace DishDungeon.Game.Home.Screens;

/// <summary>A home screen that slides in over the shop and out again (the back key closes the uppermost).</summary>
public interface IHomePanel
{
    bool IsShow { get; }

    void Show();

    void Hide();
}
