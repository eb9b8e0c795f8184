/*
 * Pins the order of a component's hooks and the timing of its sequences by stepping a headless
 * host a known number of frames. Probe logs each hook by name, and Waiter exposes how far its
 * iterator has come. The frame counts rest on a step of 1/60 second.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Timing;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = new();

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Waiter : Component
    {
        public int Reached;

        public System.Collections.IEnumerator Run()
        {
            Reached = 1;
            yield return new WaitSeconds(0.5f);
            Reached = 2;
            // Resumes on the next frame, so a sequence still running would reach 3 within the
            // three frames stepped after the object is switched off.
            yield return null;
            Reached = 3;
        }
    }

    [Fact]
    public void HooksRunInOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("a");
        var probe = go.AddComponent<Probe>();
        host.StepFrames(2);
        go.SetActive(false);
        go.SetActive(true);
        go.Destroy();
        Assert.False(go.IsDestroyed);
        host.StepFrames(1);
        Assert.True(go.IsDestroyed);
        // Awake and Start occur once although the object is enabled twice. Update still runs in
        // the frame after Destroy, before the closing OnDisable and OnDestroy.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy"],
            probe.Calls);
    }

    [Fact]
    public void SequenceWaitsGameTimeAndStopsWhenDisabled()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("a");
        var waiter = go.AddComponent<Waiter>();
        waiter.StartSequence(waiter.Run());
        // StartSequence runs the iterator up to its first yield at once, without waiting for a
        // frame.
        Assert.Equal(1, waiter.Reached);
        // Half a second is 30 frames, so 29 must leave the wait unfinished and the next one must
        // end it.
        host.StepFrames(29);
        Assert.Equal(1, waiter.Reached);
        host.StepFrames(1);
        Assert.Equal(2, waiter.Reached);
        go.SetActive(false);
        host.StepFrames(3);
        Assert.Equal(2, waiter.Reached);
    }
}
