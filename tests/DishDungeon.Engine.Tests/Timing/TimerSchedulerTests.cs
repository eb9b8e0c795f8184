/*
 * Tests one-shot timers by stepping the host and noting the frame in which each callback runs.
 * Cases cover scaled and unscaled time, the life of an owner object, and starting or cancelling
 * timers from inside a callback. A null owner gives a timer that no object's destruction ends.
 */
using DishDungeon.Engine.Timing;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Timing;

public sealed class TimerSchedulerTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The frames follow from 60 steps a second: 0.5 s takes 30 frames, 15 at double speed and 60
    /// at half. The value -1 means the timer has not fired within the 120 frames, as with game time
    /// stopped.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 30)]
    [InlineData(2f, false, 15)]
    [InlineData(0.5f, false, 60)]
    [InlineData(0f, true, 30)]
    [InlineData(3f, true, 30)]
    [InlineData(0f, false, -1)]
    public void TimersCountGameTimeUnlessUnscaled(float timeScale, bool unscaled, int expectedFrame)
    {
        _host.World.Time.TimeScale = timeScale;
        var firedAt = -1L;
        _host.World.Timers.Start(null, 0.5f, () => firedAt = _host.World.Time.FrameCount, unscaled);
        _host.StepFrames(120);
        Assert.Equal(expectedFrame, firedAt);
    }

    [Fact]
    public void TimersDieWithTheirOwnerEvenWhenDueInTheFrameOfTheDestroy()
    {
        var owner = _host.World.CreateObject("owner");
        var fired = new List<string>();
        owner.AddComponent<Probe>().After(0.5f, () => fired.Add("late"));
        var sameFrame = _host.World.CreateObject("sameFrame");
        _host.World.Timers.Start(sameFrame, 0.1f, () => fired.Add("sameFrame"));
        _host.World.Timers.Start(null, 0.05f, () => fired.Add("ownerless"));
        // Five frames let the 0.05 s timer fire in its third. The 0.1 s timer is due in the sixth,
        // the very frame that handles the destroy, and must lose to it.
        _host.StepFrames(5);
        sameFrame.Destroy();
        _host.StepFrames(1);
        owner.Destroy();
        _host.StepFrames(60);
        Assert.Equal(["ownerless"], fired);
        Assert.Equal(0, _host.World.Timers.Count);
    }

    [Fact]
    public void CancelStopsATimerDueInTheSameFrameAndNewTimersWaitForTheNextFrame()
    {
        var fired = new List<string>();
        // Declared before the first callback so that the lambda can capture it; it is assigned
        // before a frame runs.
        TimerHandle second = default;
        _host.World.Timers.Start(null, 0.1f, () =>
        {
            fired.Add("first");
            second.Cancel();
            _host.World.Timers.Start(null, 0f, () => fired.Add($"started@{_host.World.Time.FrameCount}"));
        });
        second = _host.World.Timers.Start(null, 0.1f, () => fired.Add("second"));
        Assert.True(second.IsPending);
        // Both timers are due in frame 6. The first cancels the second in time, and the zero-delay
        // timer it starts waits for frame 7 instead of joining the running pass.
        _host.StepFrames(6);
        Assert.False(second.IsPending);
        Assert.Equal(["first"], fired);
        _host.StepFrames(1);
        Assert.Equal(["first", "started@7"], fired);
    }

    /// <summary>
    /// A concrete component, needed to reach After, which ties the timer to its owner.
    /// </summary>
    private sealed class Probe : DishDungeon.Engine.Objects.Component
    {
    }
}
