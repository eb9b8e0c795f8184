/*
 * Checks that AdManager grants its bonuses without showing an ad, and that it sets up the ad
 * service in a fixed order. The manager lives in a headless world with a recording backend, which
 * notes each call by a short word in a list. The test's own completion callback writes to the same
 * list, so one joined string shows the order across both.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Services;
using R3;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Services;

public sealed class AdManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAdBackend _backend = new();
    private readonly AdManager _manager;

    /// <summary>
    /// The backend is set before the component joins the world, so it is in place from the
    /// manager's first moment there.
    /// </summary>
    public AdManagerTests() =>
        _manager = _host.World.CreateObject("AdManager").AddComponent(new AdManager { Backend = _backend });

    [Fact]
    public void BonusesAreGrantedAtOnceRewardFirst()
    {
        var calls = new List<string>();

        _manager.ShowRewardedAd(() => calls.Add("reward"), () => calls.Add("close"));
        _manager.ShowInterstitialAd(() => calls.Add("break"));
        _manager.ShowBanner();

        // No frame is stepped before this check, so the callbacks must have run inside the calls
        // themselves.
        Assert.Equal(["reward", "close", "break"], calls);
        Assert.False(_manager.IsShowBanner);
    }

    [Fact]
    public void BonusesCanBeOfferedFromTheFirstFrameOn()
    {
        var values = new List<bool>();
        using var subscription = _manager.IsActiveReward.Subscribe(values.Add);
        Assert.False(_manager.IsActiveReward.CurrentValue);

        _host.StepFrames(3);

        // Subscribing delivers the current false at once, and the frames then bring a single
        // change to true, although three of them are stepped.
        Assert.Equal([false, true], values);
    }

    [Theory]
    [InlineData(false, "main,devices:a,start,complete")]
    [InlineData(true, "main,devices:a,start,inspector,complete")]
    public void InitializeConfiguresTheServiceAndCompletesWhenItHasStarted(bool debugger, string expected)
    {
        _manager.TestDeviceIds.Add("a");
        _manager.ShowMediationDebugger = debugger;
        using var log = Log.Capture();

        _manager.Initialize(() => _backend.Calls.Add("complete"));

        // The debugger flag adds one step between start and completion: "inspector" comes after
        // "start" and before "complete".
        Assert.Equal(expected, string.Join(",", _backend.Calls));
        Assert.Equal("[AdManager]Initialize()", log.Lines[0].Text);
    }

    private sealed class RecordingAdBackend : IAdBackend
    {
        public List<string> Calls { get; } = new();

        public void SetEventsOnMainThread(bool onMainThread) => Calls.Add(onMainThread ? "main" : "any");

        public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => Calls.Add("devices:" + string.Join("|", deviceIds));

        /// <summary>
        /// Reports the start from within the call, so Initialize has finished its whole sequence by
        /// the time it returns.
        /// </summary>
        public void Start(Action onStarted)
        {
            Calls.Add("start");
            onStarted();
        }

        public void OpenMediationInspector() => Calls.Add("inspector");
    }
}
