namespace DishDungeon.Desktop;

/// <summary>The names the system knows the game by: the window's title and class, the desktop entry's id.</summary>
public static class GameIdentity
{
    public const string Title = "Dish & Dungeon";

    /// <summary>The window class, the same as the desktop entry's file name so the task bar pairs them.</summary>
    public const string WindowClass = "DishDungeon";
}
