/*
 * Hands reminders to the notification service chosen through Use, which must come first: until
 * then reserving and clearing do nothing. Reserving registers the channel on demand, then turns a
 * delay in seconds into a fire time. The state is static but kept per thread, so a service set on
 * one thread is unknown to the others.
 */
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Services;

/// <summary>The thin layer over the local-notification service: one channel, registered once per run.</summary>
public static class LocalNotificationWrapper
{
    public const string ChannelId = "channelId";
    public const string ChannelName = "ボーナス通知";
    public const string ChannelDescription = "ボーナス受け取り可能なタイミングで通知を送信します。";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    [ThreadStatic]
    private static bool _isInitialized;

    [ThreadStatic]
    private static INotificationService? _service;

    [ThreadStatic]
    private static IClock? _clock;

    /// <summary>Points the wrapper at a service and a clock; the channel is registered again on next use.</summary>
    public static void Use(INotificationService? service, IClock clock)
    {
        _service = service;
        _clock = clock;
        _isInitialized = false;
    }

    public static void InitializeIfNeed()
    {
        // Without a service the flag stays false, so a later call can still register the channel.
        if (_isInitialized || _service == null)
        {
            return;
        }

        _service.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, ChannelDescription)
        {
            HighImportance = true,
            CanBypassDoNotDisturb = true,
            ShowsBadge = true,
            Lights = true,
            Vibrates = true,
            PublicOnLockScreen = true,
        });
        _isInitialized = true;
    }

    public static void ReserveNotification(string title, string body, int afterSec)
    {
        // The notification names ChannelId, so the channel is registered before anything is
        // scheduled on it.
        InitializeIfNeed();
        var now = (_clock ?? SystemClock.Instance).Now;
        _service?.Schedule(new ScheduledNotification(ChannelId, title, body, now.AddSeconds(afterSec), SmallIcon, LargeIcon));
    }

    public static void AllClear() => _service?.CancelAll();
}
