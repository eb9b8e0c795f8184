/*
 * Tests coroutine-like sequences that a component starts and the world advances once per stepped
 * frame. The private Runner supplies the iterators and writes what it reaches, mostly with the
 * frame number, into its Log. The tests start one of them, step the host and compare the Log, the
 * handle's IsRunning and the world's count of live sequences.
 */
using System.Collections;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Timing;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Timing;

public sealed class SequenceTests
{
    private readonly HeadlessHost _host = new();

    private sealed class Runner : Component
    {
        public List<string> Log { get; } = new();

        public bool Gate { get; set; }

        /// <summary>
        /// Goes through each kind of wait in turn: a bare null, a nested iterator, a condition and
        /// a separately started sequence. The log entry after each wait shows the frame in which it
        /// resumed.
        /// </summary>
        public IEnumerator Outer()
        {
            Log.Add($"start@{Time.FrameCount}");
            yield return null;
            Log.Add($"next@{Time.FrameCount}");
            yield return Inner();
            Log.Add($"afterInner@{Time.FrameCount}");
            yield return new WaitUntil(() => Gate);
            Log.Add($"gate@{Time.FrameCount}");
            yield return StartSequence(Child());
            Log.Add($"end@{Time.FrameCount}");
        }

        /// <summary>
        /// Never ends by itself, so when the ticks stop, something outside must have stopped it.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }

        private IEnumerator Inner()
        {
            yield return new WaitSeconds(0.25f);
            Log.Add($"inner@{Time.FrameCount}");
            yield return new WaitSeconds(1f, unscaled: true);
        }

        private IEnumerator Child()
        {
            yield return new WaitSeconds(0.1f);
            Log.Add($"child@{Time.FrameCount}");
        }
    }

    [Fact]
    public void NestedWaitsConditionsAndAwaitedSequencesResumeOnTheirFrames()
    {
        var runner = _host.World.CreateObject("r").AddComponent<Runner>();
        // Moves the clock to frame 1 first. StartSequence then runs up to the first yield at once,
        // which is why the log begins with "start@1".
        _host.StepFrames(1);
        _host.World.Time.TimeScale = 0.5f;
        var sequence = runner.StartSequence(runner.Outer());
        // Leaves the clock at 201 with the gate still closed, so the condition is first met in
        // frame 202. A nested iterator hands back in the frame it ends (92), but an awaited
        // sequence is noticed one frame later: child at 214, end at 215.
        _host.StepFrames(200);
        runner.Gate = true;
        _host.StepFrames(20);

        // Half time scale: 0.25 s of game time take 30 frames, 1 s unscaled takes 60, 0.1 s takes 12.
        Assert.Equal(["start@1", "next@2", "inner@32", "afterInner@92", "gate@202", "child@214", "end@215"], runner.Log);
        Assert.False(sequence.IsRunning);
    }

    [Theory]
    [InlineData("disable component")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("stop")]
    [InlineData("stop all")]
    public void SequencesStopWithTheirOwner(string how)
    {
        var parent = _host.World.CreateObject("p");
        var runner = _host.World.CreateObject("r", parent).AddComponent<Runner>();
        var sequence = runner.StartSequence(runner.Forever());
        _host.StepFrames(2);
        switch (how)
        {
            case "disable component": runner.Enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            // Destroy needs a frame to take effect, so step once before the ticks are counted.
            case "destroy object": runner.GameObject.Destroy(); _host.StepFrames(1); break;
            case "stop": runner.StopSequence(sequence); break;
            default: runner.StopAllSequences(); break;
        }

        // Counted after the stop, so a tick from the extra frame above does not matter.
        var ticks = runner.Log.Count;
        _host.StepFrames(5);
        Assert.Equal(ticks, runner.Log.Count);
        Assert.False(sequence.IsRunning);
        // The scheduler must drop the entry too, or stopped sequences would pile up.
        Assert.Equal(0, _host.World.Sequences.Count);
    }

    [Fact]
    public void AnInactiveOwnerStartsNothing()
    {
        var runner = _host.World.CreateObject("r").AddComponent<Runner>();
        // StartSequence still returns a handle here, but not even the part before the first yield
        // runs, so the log stays empty.
        runner.Enabled = false;
        var sequence = runner.StartSequence(runner.Forever());
        _host.StepFrames(3);
        Assert.False(sequence.IsRunning);
        Assert.Empty(runner.Log);
    }
}
