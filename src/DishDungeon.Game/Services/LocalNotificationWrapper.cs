using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Services;

/// <summary>The thin layer over the local-notification service: one channel, registered once per run.</summary>
public static class LocalNotificationWrapper
{
    public const string ChannelId = "channelId";
    public const string ChannelName = "ボーナス通知";
    public const string ChannelDescription = "ボーナス受け取り可能なタイミングで通知を送信します。";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    private static SessionState State => GameSession.Current.State;

    /// <summary>Points the wrapper at a service and a clock; the channel is registered again on next use.</summary>
    public static void Use(INotificationService? service, IClock clock)
    {
        var state = State;
        state.NotificationService = service;
        state.NotificationClock = clock;
        state.NotificationChannelReady = false;
    }

    public static void InitializeIfNeed()
    {
        var state = State;
        if (state.NotificationChannelReady || state.NotificationService == null)
        {
            return;
        }

        state.NotificationService.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, ChannelDescription)
        {
            HighImportance = true,
            CanBypassDoNotDisturb = true,
            ShowsBadge = true,
            Lights = true,
            Vibrates = true,
            PublicOnLockScreen = true,
        });
        state.NotificationChannelReady = true;
    }

    public static void ReserveNotification(string title, string body, int afterSec)
    {
        InitializeIfNeed();
        var state = State;
        var now = (state.NotificationClock ?? SystemClock.Instance).Now;
        // A clock near the end of the calendar has no date to remind at; nothing is scheduled rather than a throw.
        if (afterSec < 0 || (DateTime.MaxValue - now).TotalSeconds < afterSec)
        {
            Log.Warning($"[LocalNotificationWrapper]no reminder {afterSec} s after {now:yyyy-MM-dd}: past the end of the calendar");
            return;
        }

        state.NotificationService?.Schedule(new ScheduledNotification(ChannelId, title, body, now.AddSeconds(afterSec), SmallIcon, LargeIcon));
    }

    public static void AllClear() => State.NotificationService?.CancelAll();
}
