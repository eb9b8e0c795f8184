/*
 * Checks how R3 properties, subscriptions and timers behave when tied to the engine's objects and
 * game clock. The constructor installs the reactive defaults before each test, because the timers
 * here are given no time provider and so run on R3's default one. Time moves only when the host
 * steps frames.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Reactive;
using DishDungeon.Engine.Testing;
using R3;

namespace DishDungeon.Engine.Tests.Reactive;

public sealed class ReactiveTests
{
    private readonly HeadlessHost _host;

    public ReactiveTests()
    {
        ReactiveDefaults.Install();
        _host = new HeadlessHost();
    }

    [Fact]
    public void PropertyNotifiesOnceOnSubscribeAndThenOnlyOnRealChanges()
    {
        var coin = new ReactiveProperty<long>(5);
        var seen = new List<long>();
        // Subscribing delivers the current 5 at once. The assignments that repeat the present
        // value are dropped, which leaves 5, 7, 5.
        using var _ = coin.Subscribe(seen.Add);
        coin.Value = 5;
        coin.Value = 7;
        coin.Value = 7;
        coin.Value = 5;
        Assert.Equal([5L, 7L, 5L], seen);
    }

    [Fact]
    public void SubscriptionTiedToAnOwnerEndsWhenTheOwnerIsDestroyed()
    {
        var owner = _host.World.CreateObject("screen");
        var value = new ReactiveProperty<int>(0);
        var events = new Subject<string>();
        var seen = new List<string>();
        value.Subscribe(v => seen.Add($"v{v}")).AddTo(owner);
        events.Subscribe(seen.Add).AddTo(owner);
        value.Value = 1;
        events.OnNext("e1");
        owner.Destroy();
        // Destroy waits for the end of the frame, so the subscription is still alive and v2
        // arrives.
        value.Value = 2;
        _host.StepFrames(1);
        value.Value = 3;
        events.OnNext("e2");
        // The owner is already gone: Subscribe still delivers the current 3 before AddTo ends the
        // subscription, so the 4 is not seen.
        value.Subscribe(v => seen.Add($"late{v}")).AddTo(owner);
        value.Value = 4;
        Assert.Equal(["v0", "v1", "e1", "v2", "late3"], seen);
    }

    /// <summary>
    /// A frame advances game time by timeScale / 60 seconds, so 0.5 seconds takes 30 frames at
    /// scale 1, 15 at 2 and 60 at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void TimersFollowGameTimeAndTheTimeScale(float timeScale, int expectedFrame)
    {
        _host.World.Time.TimeScale = timeScale;
        var fired = new List<string>();
        Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired.Add($"a@{_host.World.Time.FrameCount}"));
        Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired.Add($"b@{_host.World.Time.FrameCount}"));
        _host.StepFrames(100);
        // Timers due in the same frame fire in the order they were subscribed.
        Assert.Equal([$"a@{expectedFrame}", $"b@{expectedFrame}"], fired);
    }

    [Fact]
    public void PausedGameTimeHoldsTimersAndIntervalsRepeat()
    {
        var ticks = 0;
        var fired = false;
        using var interval = Observable.Interval(TimeSpan.FromSeconds(0.25)).Subscribe(_ => ticks++);
        using var timer = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired = true);
        _host.World.Time.TimeScale = 0f;
        _host.StepFrames(100);
        Assert.False(fired);
        Assert.Equal(0, ticks);
        _host.World.Time.TimeScale = 1f;
        _host.StepFrames(60);
        Assert.True(fired);
        // The 60 frames make one second, which holds four intervals of 0.25; the 100 paused frames
        // add nothing.
        Assert.Equal(4, ticks);
    }
}
