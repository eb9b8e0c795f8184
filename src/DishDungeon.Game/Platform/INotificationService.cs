namespace DishDungeon.Game.Platform;

/// <summary>Local notifications: a channel, notifications scheduled by fire time, and clearing them all.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    void Schedule(ScheduledNotification notification);

    /// <summary>Cancels every scheduled notification and removes every one already shown.</summary>
    void CancelAll();
}
