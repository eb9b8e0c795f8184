namespace DishDungeon.Game.Core;

/// <summary>
/// The bands of the focus stack, low to high: a popup stands over the tutorial, the tutorial over the home
/// screens' panels, the panels over the scene, whatever order they opened in.
/// </summary>
public static class FocusBands
{
    public const int Scene = 0;
    public const int Panel = 100;
    public const int Tutorial = 200;
    public const int Popup = 300;
}
