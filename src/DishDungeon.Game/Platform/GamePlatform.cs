namespace DishDungeon.Game.Platform;

/// <summary>The outside services a host hands to the game; the defaults are the headless forms.</summary>
public sealed class GamePlatform
{
    public IApplicationPlatform Application { get; set; } = new HeadlessApplicationPlatform();

    public IAdBackend Ads { get; set; } = new NoAdBackend();

    public IAnalyticsBackend Analytics { get; set; } = new MemoryAnalyticsBackend();

    public IGamesService Games { get; set; } = new MemoryGamesService();

    public INotificationService Notifications { get; set; } = new MemoryNotificationService();

    public IShareService Share { get; set; } = new MemoryShareService();

    public IScreenCapture ScreenCapture { get; set; } = new BlankScreenCapture();

    /// <summary>The desktop host's own choices; null where the game has no window.</summary>
    public IDesktopPreferences? Desktop { get; set; }

    /// <summary>The host's fonts; null where every language can be drawn (or nothing is drawn).</summary>
    public IFontCoverage? Fonts { get; set; }
}
