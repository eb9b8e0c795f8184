namespace DishDungeon.Game.Platform;

/// <summary>Local notifications kept in memory (headless runs and tests).</summary>
public sealed class MemoryNotificationService : INotificationService
{
    public List<NotificationChannel> Channels { get; } = new();

    public List<ScheduledNotification> Scheduled { get; } = new();

    /// <summary>The notices shown at once, title and text.</summary>
    public List<(string Title, string Text)> Shown { get; } = new();

    public int CancelAllCount { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public void Schedule(ScheduledNotification notification) => Scheduled.Add(notification);

    public void ShowNow(string title, string text) => Shown.Add((title, text));

    /// <summary>
    /// Empties the schedule but keeps the registered channels; the count rises even when nothing
    /// was scheduled.
    /// </summary>
    public void CancelAll()
    {
        CancelAllCount++;
        Scheduled.Clear();
    }
}
