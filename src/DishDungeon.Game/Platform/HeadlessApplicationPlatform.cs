using System.Reflection;

namespace DishDungeon.Game.Platform;

/// <summary>The application without a window: settings are only remembered, quitting raises a flag.</summary>
public sealed class HeadlessApplicationPlatform : IApplicationPlatform
{
    public string Version { get; set; } = AssemblyVersion();

    public bool MultiTouchEnabled { get; set; } = true;

    public bool ScreenSleepEnabled { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The addresses that were opened, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!WebLink.IsAllowed(url))
        {
            return false;
        }

        OpenedUrls.Add(url);
        return true;
    }

    /// <summary>The game's version without build metadata ("1.0.0+abc" → "1.0.0").</summary>
    public static string AssemblyVersion()
    {
        var assembly = typeof(HeadlessApplicationPlatform).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        var plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }
}
