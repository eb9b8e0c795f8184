namespace DishDungeon.Game.Platform;

/// <summary>The outside services a host hands to the game; the defaults are the headless forms.</summary>
public sealed class GamePlatform
{
    public IApplicationPlatform Application { get; set; } = new HeadlessApplicationPlatform();

    public IAdBackend Ads { get; set; } = new NoAdBackend();

    public IAnalyticsBackend Analytics { get; set; } = new MemoryAnalyticsBackend();
}
