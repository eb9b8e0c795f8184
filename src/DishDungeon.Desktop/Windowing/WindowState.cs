namespace DishDungeon.Desktop.Windowing;

/// <summary>
/// The window as the player left it: its restored (not maximised) client size and place, whether it was
/// maximised, the mode it was in and the kind of full screen that F11 switches to.
/// </summary>
public sealed record WindowState(int Width, int Height, int? X, int? Y, bool Maximized, WindowMode Mode, WindowMode FullScreenMode);
