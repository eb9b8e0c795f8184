using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Core;

/// <summary>
/// The small switches of one run that the game reaches through static entry points: the last music asked for,
/// the back key's frame, the notification channel and the host's axis reader.
/// </summary>
public sealed class SessionState
{
    /// <summary>The id of the last music requested, refused or not; −1 before any.</summary>
    public int LastPlayBGMType { get; set; } = -1;

    /// <summary>True during exactly the frame in which the back key went down.</summary>
    public bool BackKeyDown { get; set; }

    /// <summary>The notification service the wrapper schedules on, and the clock its times come from.</summary>
    public INotificationService? NotificationService { get; set; }

    public IClock? NotificationClock { get; set; }

    /// <summary>True once the notification channel is registered for this run.</summary>
    public bool NotificationChannelReady { get; set; }

    /// <summary>Reads a named input axis in −1..1; no host sets one on the desktop, so every axis reads 0.</summary>
    public Func<string, float> ReadAxis { get; set; } = static _ => 0f;

    /// <summary>Releases the key and drops its subscribers, for a run whose game system has gone.</summary>
    public void ResetBackKey()
    {
        BackKeyDown = false;
    }
}
