namespace DishDungeon.Game.Platform;

/// <summary>One notification to fire at a local time on a channel.</summary>
public sealed record ScheduledNotification(
    string ChannelId, string Title, string Text, DateTime FireTime, string SmallIcon, string LargeIcon);
