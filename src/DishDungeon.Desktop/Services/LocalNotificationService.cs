using System.Text.Json;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Desktop.Services;

/// <summary>
/// Local notifications on the desktop: the scheduled reminders are kept in a file of the player's folder; while
/// the game runs in the background a reminder that falls due is shown through the desktop's notifier when one
/// is installed (notify-send), otherwise logged; so is a notice shown at once.
/// </summary>
public sealed class LocalNotificationService : INotificationService
{
    public const string FileName = "notifications.json";

    private readonly string _folder;
    private readonly Func<string, string, bool> _show;
    private Task<List<ScheduledNotification>>? _loading;
    private List<ScheduledNotification>? _loaded;

    /// <param name="show">Shows a title and a text; false when there is nothing to show it with.</param>
    public LocalNotificationService(string folder, Func<string, string, bool>? show = null)
    {
        _folder = folder;
        _show = show ?? new DesktopNotifier().Show;

        // The service is made before the window opens; reading the file (and the JSON code's first start) goes
        // to a worker so the window does not wait for it. The first use takes the list.
        _loading = Game.Core.BackgroundThread.Run("load reminders", Load);
    }

    public string FilePath => Path.Combine(_folder, FileName);

    public IReadOnlyList<ScheduledNotification> Scheduled => List;

    private List<ScheduledNotification> List
    {
        get
        {
            if (_loaded == null)
            {
                _loaded = _loading!.GetAwaiter().GetResult();
                _loading = null;
            }

            return _loaded;
        }
    }

    public void RegisterChannel(NotificationChannel channel) =>
        Log.Info($"[LocalNotificationService]channel {channel.Id} \"{channel.Name}\"");

    public void Schedule(ScheduledNotification notification)
    {
        List.Add(notification);
        Store();
    }

    public void ShowNow(string title, string text) => _show(title, text);

    public void CancelAll()
    {
        if (List.Count == 0 && !File.Exists(FilePath))
        {
            return;
        }

        List.Clear();
        Store();
    }

    /// <summary>Shows the reminders due at <paramref name="now"/> while the game is in the background; called each frame.</summary>
    public void Poll(DateTime now, bool inBackground)
    {
        if (!inBackground || List.Count == 0 || List.TrueForAll(n => n.FireTime > now))
        {
            return;
        }

        foreach (var due in List.Where(n => n.FireTime <= now).ToList())
        {
            if (!_show(due.Title, due.Text))
            {
                Log.Info($"[LocalNotificationService]{due.Title}: {due.Text}");
            }

            List.Remove(due);
        }

        Store();
    }

    private List<ScheduledNotification> Load()
    {
        try
        {
            return File.Exists(FilePath)
                ? JsonSerializer.Deserialize(File.ReadAllText(FilePath), DesktopJsonContext.Default.ListScheduledNotification) ?? new()
                : new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[LocalNotificationService]{FileName} unreadable, starting empty: {e.Message}");
            return new();
        }
    }

    private void Store()
    {
        try
        {
            SaveStore.WriteFile(FilePath, JsonSerializer.SerializeToUtf8Bytes(List, DesktopJsonContext.Default.ListScheduledNotification), flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LocalNotificationService]{FileName} not written: {e.Message}");
        }
    }
}
