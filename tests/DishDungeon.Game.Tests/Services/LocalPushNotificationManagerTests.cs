/*
 * Checks when the reminder series is scheduled and cleared as the game goes to the background,
 * comes back or closes. The manager runs on a clock that stands still and a service that keeps the
 * schedule in memory, and the tests drive it through the world's ApplicationLifecycle. Initialize
 * has to come first: a pause before it schedules nothing, a pause after it schedules the series,
 * and a resume clears it.
 */
using DishDungeon.Game.Platform;
using DishDungeon.Game.Services;
using DishDungeon.Game.Tests.Save;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Services;

public sealed class LocalPushNotificationManagerTests : IDisposable
{
    /// <summary>
    /// With a fixed time the offsets come out as exact seconds and can be compared without a
    /// tolerance.
    /// </summary>
    private static readonly DateTime Now = new(2026, 2, 1, 20, 0, 0);
    private readonly HeadlessHost _host = new();
    private readonly MemoryNotificationService _service = new();
    private readonly LocalPushNotificationManager _manager;

    public LocalPushNotificationManagerTests() =>
        _manager = _host.World.CreateObject("Notifications").AddComponent(
            new LocalPushNotificationManager { Service = _service, Clock = new ManualClock(Now) });

    private ApplicationLifecycle Lifecycle => ApplicationLifecycle.For(_host.World);

    [Fact]
    public void APauseSchedulesTheWholeSeriesOnceOnItsChannel()
    {
        _manager.Initialize();

        Lifecycle.Pause(true);
        // The pause has already scheduled the series, so this direct call must add nothing.
        _manager.Regist();

        var offsets = _service.Scheduled.Select(n => (n.FireTime - Now).TotalSeconds).ToList();
        // The series is one reminder after three hours (10800 seconds), six daily ones and 51
        // weekly ones: 1 + 6 + 51 = 58.
        Assert.Equal(58, offsets.Count);
        Assert.Equal(10800, offsets[0]);
        Assert.Equal(Enumerable.Range(1, 6).Select(d => d * 86400.0), offsets.Skip(1).Take(6));
        Assert.Equal(Enumerable.Range(1, 51).Select(w => w * 604800.0), offsets.Skip(7));
        Assert.All(_service.Scheduled, n => Assert.Equal(("channelId", "icon_0", "icon_1"), (n.ChannelId, n.SmallIcon, n.LargeIcon)));
        Assert.Equal("ボーナス通知", Assert.Single(_service.Channels).Name);
    }

    [Fact]
    public void StartUpClearsWhatEarlierRunsLeftAndAPauseBeforeItSchedulesNothing()
    {
        Lifecycle.Pause(true);
        Assert.Empty(_service.Scheduled);

        Lifecycle.Pause(false);
        _manager.Initialize();

        // One clearing in total: it belongs to Initialize, which removes what earlier runs left in
        // the service.
        Assert.Equal(1, _service.CancelAllCount);
        Assert.Empty(_service.Scheduled);
    }

    [Fact]
    public void ComingBackClearsTheSeriesAndTheNextPauseSchedulesItAgain()
    {
        _manager.Initialize();
        Lifecycle.Pause(true);
        Lifecycle.Pause(false);

        Assert.Empty(_service.Scheduled);
        // Clearing must also reset this flag, or the next pause would take the series as already
        // scheduled and add nothing.
        Assert.False(_manager.IsRegistered);

        Lifecycle.Pause(true);
        Assert.Equal(58, _service.Scheduled.Count);
    }

    [Fact]
    public void ClosingFromTheBackgroundKeepsTheSeriesOfThePauseWithoutASecondOne()
    {
        _manager.Initialize();
        Lifecycle.Pause(true);

        // Shutting down while paused must neither clear the series, which is meant to fire while
        // the game is closed, nor add another 58.
        _host.World.Shutdown();

        Assert.Equal(58, _service.Scheduled.Count);
    }

    [Fact]
    public void AClockAtTheEndOfTheCalendarSchedulesWhatStillFitsAndNeverThrows()
    {
        // Six days on is 31 December 9999 at noon, which DateTime can still hold; seven days on
        // would be in the year 10000 and cannot be represented.
        var late = new DateTime(9999, 12, 25, 12, 0, 0);
        _manager.Clock = new ManualClock(late);
        _manager.Initialize();

        _manager.Regist();

        // The three-hour reminder and six daily ones still fall in the year; no weekly one does.
        Assert.Equal(7, _service.Scheduled.Count);
        Assert.All(_service.Scheduled, n => Assert.True(n.FireTime > late));
    }

    public void Dispose() => _host.World.Shutdown();
}
