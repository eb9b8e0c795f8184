
namespace DishDungeon.Game.Platform;

/// <summary>The application settings the game asks of its host at start, and quitting.</summary>
public interface IApplicationPlatform
{
    /// <summary>The application's version string ("1.0.0").</summary>
    string Version { get; }

    /// <summary>Whether more than one touch is reported; the game wants one pointer.</summary>
    bool MultiTouchEnabled { get; set; }

    /// <summary>Whether the display may dim or sleep on timeout; the game keeps it awake.</summary>
    bool ScreenSleepEnabled { get; set; }

    /// <summary>False on a host without haptics (the desktop): the vibration switch is not shown there.</summary>
    bool CanVibrate => true;

    void Quit();

    /// <summary>Opens a web address in the browser; false when it is not an http(s) address or nothing could open it.</summary>
    bool OpenUrl(string url);
}
