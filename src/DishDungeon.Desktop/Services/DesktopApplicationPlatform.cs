using System.ComponentModel;
using System.Diagnostics;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Services;

/// <summary>
/// The desktop application as the game sees it: the mouse is the one pointer, so multi-touch is only remembered;
/// keeping the screen awake and quitting go to the window layer through the actions it hands in.
/// </summary>
public sealed class DesktopApplicationPlatform : IApplicationPlatform
{
    private readonly Action _quit;
    private readonly Action<bool> _setScreenSleep;
    private bool _screenSleepEnabled = true;

    /// <param name="quit">Ends the game loop.</param>
    /// <param name="setScreenSleep">Allows (true) or stops (false) the screen saver.</param>
    public DesktopApplicationPlatform(Action quit, Action<bool> setScreenSleep)
    {
        _quit = quit;
        _setScreenSleep = setScreenSleep;
    }

    public string Version { get; init; } = HeadlessApplicationPlatform.AssemblyVersion();

    public bool MultiTouchEnabled { get; set; }

    public bool CanVibrate => false;

    public bool ScreenSleepEnabled
    {
        get => _screenSleepEnabled;
        set
        {
            _screenSleepEnabled = value;
            _setScreenSleep(value);
        }
    }

    public void Quit() => _quit();

    // Only web addresses, handed to the system's opener as one argument and never through a shell.
    public bool OpenUrl(string url)
    {
        if (!WebLink.IsAllowed(url))
        {
            Log.Warning($"[DesktopApplicationPlatform]not a web address, not opened: {url}");
            return false;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"[DesktopApplicationPlatform]{opener} not available: {e.Message}");
            return false;
        }
    }
}
