namespace DishDungeon.Desktop.Windowing;

/// <summary>How the game fills the screen: a window, a borderless window over the whole display, or the display's own mode.</summary>
public enum WindowMode
{
    Windowed,
    Borderless,
    Exclusive,
}
