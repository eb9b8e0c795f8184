using System.Text.Json.Serialization;
using DishDungeon.Desktop.Services;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop;

/// <summary>
/// Generated JSON readers and writers for the desktop's small files, so the reminders read before the window
/// opens cost no reflection warm-up on the main thread.
/// </summary>
[JsonSerializable(typeof(List<ScheduledNotification>))]
[JsonSerializable(typeof(LocalProfile))]
[JsonSerializable(typeof(Dictionary<string, List<LocalScore>>))]
[JsonSerializable(typeof(WindowSizeStore.Saved))]
[JsonSerializable(typeof(LeaderboardAccount))]
[JsonSerializable(typeof(PendingScore))]
internal sealed partial class DesktopJsonContext : JsonSerializerContext
{
}
