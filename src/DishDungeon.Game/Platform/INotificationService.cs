namespace DishDungeon.Game.Platform;

/// <summary>Local notifications: a channel, notifications scheduled by fire time, and clearing them all.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    void Schedule(ScheduledNotification notification);

    /// <summary>Shows a notice on the desktop now, without waiting for it (the window is in the background).</summary>
    void ShowNow(string title, string text);

    /// <summary>Cancels every scheduled notification and removes every one already shown.</summary>
    void CancelAll();
}
