/*
 * Tests tweens by stepping a headless host and checking the values written and the frame of
 * completion. Tweens are started through the world's TweenSystem or through extension calls on an
 * object, and both return a handle that sets options, cancels or completes. The timing cases count
 * 60 frames to a second. Later tests cover handle reuse, loops, allocation and callbacks that
 * throw.
 */
using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Tweens;

public sealed class TweenSystemTests
{
    private readonly HeadlessHost _host = new();

    private TweenSystem Tweens => TweenSystem.Get(_host.World);

    /// <summary>
    /// Halfway, InSine gives 1 - cos(45°) = 0.29289 and OutSine sin(45°) = 0.70711. The last two
    /// cases show that progress outside 0 to 1 is clamped before or within the curve and does not
    /// overshoot.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f, 1f)]
    [InlineData(Ease.InSine, 0f, 0f)]
    [InlineData(Ease.InOutSine, 1.5f, 1f)]
    [InlineData(Ease.InSine, -1f, 0f)]
    public void EasingsHitTheirCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void FloatTweenRunsItsDurationInGameTimeAndCompletesOnce()
    {
        var values = new List<float>();
        var completed = 0;
        Tweens.Float(null, 10f, 20f, 0.5f, values.Add).OnComplete(() => completed++);
        // One frame short of the 30 that 0.5 s takes, the value is near 10 + 10 * 29/30 = 19.67.
        _host.StepFrames(29);
        Assert.Equal(0, completed);
        Assert.True(values[^1] is > 19f and < 20f);
        _host.StepFrames(1);
        Assert.Equal(20f, values[^1]);
        _host.StepFrames(5);
        Assert.Equal(1, completed);
        // One write per frame and none after completion, although five more frames ran.
        Assert.Equal(30, values.Count);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// The delay is added to the run: 0.25 s + 0.5 s is 45 frames. The second tween lasts 1 s from
    /// the callback's frame, so 30 + 60 = 90, or 15 + 30 = 45 at double speed. With game time
    /// stopped neither completes, which leaves -1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 30, 90)]
    [InlineData(false, 2f, 0f, 15, 45)]
    [InlineData(false, 0f, 0f, -1, -1)]
    [InlineData(true, 0f, 0f, 30, 90)]
    [InlineData(false, 1f, 0.25f, 45, 105)]
    public void DelayTimeScaleAndUnscaledDecideTheFrameOfCompletion(bool unscaled, float timeScale, float delay, int completeFrame, int secondFrame)
    {
        _host.World.Time.TimeScale = timeScale;
        var doneAt = -1L;
        var secondDoneAt = -1L;
        Tweens.Float(null, 0f, 1f, 0.5f, _ => { }).SetUnscaled(unscaled).SetDelay(delay).OnComplete(() =>
        {
            doneAt = _host.World.Time.FrameCount;

            // Started from a callback: it waits for the next frame before moving.
            Tweens.Float(null, 0f, 1f, 1f, _ => { }).SetUnscaled(unscaled).OnComplete(() => secondDoneAt = _host.World.Time.FrameCount);
        });
        _host.StepFrames(200);
        Assert.Equal(completeFrame, doneAt);
        Assert.Equal(secondFrame, secondDoneAt);
    }

    [Fact]
    public void ValueKindsEndOnTheirTargets()
    {
        Vector2 v2 = default;
        Vector3 v3 = default;
        Color c = default;
        Tweens.Vector2(null, System.Numerics.Vector2.Zero, new Vector2(4, -2), 0.1f, v => v2 = v).SetEase(Ease.OutSine);
        Tweens.Vector3(null, System.Numerics.Vector3.One, new Vector3(1, 2, 3), 0.1f, v => v3 = v).SetEase(Ease.InOutSine);
        Tweens.Color(null, new Color(0, 0, 0, 0), new Color(255, 128, 3, 255), 0.1f, v => c = v);
        // Three of six frames, so the colour must be partway; a jump straight to the target would
        // fail here.
        _host.StepFrames(3);
        Assert.True(c.R is > 0 and < 255);
        _host.StepFrames(10);
        // Exact equality, without tolerance: the final write has to be the target itself and not a
        // rounded blend.
        Assert.Equal(new Vector2(4, -2), v2);
        Assert.Equal(new Vector3(1, 2, 3), v3);
        Assert.Equal(new Color(255, 128, 3, 255), c);
    }

    [Fact]
    public void MoveStartsWhereTheObjectIsAfterItsDelayAndFollowsTheParentsScale()
    {
        var parent = _host.World.CreateObject("parent");
        parent.LocalScale = new Vector3(2, 2, 2);
        parent.LocalPosition = new Vector3(100, 0, 0);
        var child = _host.World.CreateObject("child", parent);
        var seen = new List<Vector3>();
        // The target is in world space, while the start is read once the delay has passed. The
        // child is moved to local 5 after this call, so the tween must start from 100 + 2 * 5 =
        // 110 and not from 100.
        child.TweenPosition(new Vector3(120, 10, 0), 0.5f).SetDelay(0.1f).OnUpdate(seen.Add);
        child.LocalPosition = new Vector3(5, 0, 0);
        _host.StepFrames(6);
        Assert.True(Vector3.Distance(new Vector3(110, 0, 0), seen[0]) < 1e-4f, $"started from {seen[0]}");
        _host.StepFrames(40);
        Assert.Equal(new Vector3(120, 10, 0), child.Position);
        // World (120, 10) under a parent at 100 with scale 2 is local (20 / 2, 10 / 2) = (10, 5).
        Assert.Equal(new Vector3(10, 5, 0), child.LocalPosition);

        // A zero duration is allowed and reaches its target in the next frame.
        child.TweenLocalPosition(System.Numerics.Vector3.Zero, 0f);
        _host.StepFrames(1);
        Assert.Equal(System.Numerics.Vector3.Zero, child.LocalPosition);
    }

    [Fact]
    public void DestroyedOwnerAndCancelStopWithoutCompletingAndStaleHandlesDoNothing()
    {
        var owner = _host.World.CreateObject("owner");
        var completed = new List<string>();
        var owned = Tweens.Float(owner, 0f, 1f, 1f, _ => { }).OnComplete(() => completed.Add("owned"));
        var cancelled = Tweens.Float(null, 0f, 1f, 1f, _ => { }).OnComplete(() => completed.Add("cancelled"));
        _host.StepFrames(10);
        owner.Destroy();
        cancelled.Cancel();
        // Well past the one-second duration, so a tween that was still alive would have completed
        // by now.
        _host.StepFrames(100);
        Assert.Empty(completed);
        Assert.False(owned.IsActive);

        // The pool hands the old instances out again; the old handles must not reach them.
        var fresh = Tweens.Float(null, 0f, 1f, 1f, _ => { }).OnComplete(() => completed.Add("fresh"));
        cancelled.Cancel();
        owned.Complete();
        cancelled.SetDelay(10f);
        Assert.True(fresh.IsActive);
        // The second Complete finds the tween finished and must not run the callback again, hence
        // a single "fresh".
        fresh.Complete();
        fresh.Complete();
        Assert.Equal(["fresh"], completed);
    }

    [Fact]
    public void CancelAllStopsTheTweensOfOneObjectOnly()
    {
        var a = _host.World.CreateObject("a");
        var b = _host.World.CreateObject("b");
        var moveA = a.TweenPosition(new Vector3(1, 0, 0), 1f);
        var valueA = Tweens.Float(a, 0f, 1f, 1f, _ => { });
        var moveB = b.TweenPosition(new Vector3(1, 0, 0), 1f);
        // Covers both kinds of tween owned by the object: the move made through the extension and
        // the plain float with it as owner.
        a.CancelTweens();
        Assert.False(moveA.IsActive || valueA.IsActive);
        Assert.True(moveB.IsActive);
    }

    /// <summary>
    /// One pass takes 30 frames. Two yoyo passes go 0 to 1 to 0 and end on 0; a third ends on 1
    /// again. Restart runs each pass upwards, so it ends on 1.
    /// </summary>
    [Theory]
    [InlineData(2, TweenLoop.Yoyo, 0f, 60)]
    [InlineData(3, TweenLoop.Yoyo, 1f, 90)]
    [InlineData(2, TweenLoop.Restart, 1f, 60)]
    public void LoopsRepeatAndEndOnTheRightSide(int loops, TweenLoop mode, float endValue, int frames)
    {
        var value = -1f;
        var doneAt = -1L;
        Tweens.Float(null, 0f, 1f, 0.5f, v => value = v).SetLoops(loops, mode).OnComplete(() => doneAt = _host.World.Time.FrameCount);
        // Frame 45 is the middle of the second pass, where a falling yoyo and a rising restart
        // both read 0.5.
        _host.StepFrames(45);
        Assert.Equal(0.5f, value, 3);
        _host.StepFrames(100);
        Assert.Equal(endValue, value);
        Assert.Equal(frames, doneAt);
    }

    [Fact]
    public void SteadyStateOfEndlessTweensAllocatesNothingPerFrame()
    {
        var sink = 0f;
        // One shared delegate for the thousand float tweens, created before the measurement.
        Action<float> write = v => sink += v;
        for (var i = 0; i < 1000; i++)
        {
            var go = _host.World.CreateObject("s");
            // Durations run from 0.3 to 0.9 s, so the loops turn round in different frames and the
            // measured stretch covers many turns.
            go.TweenPosition(new Vector3(i, 1, 0), 0.3f + (i % 7 * 0.1f)).SetLoops(-1, TweenLoop.Yoyo).SetEase(Ease.InOutSine);
            Tweens.Float(go, 0f, 1f, 0.2f, write).SetLoops(-1);
        }

        // Warms up first, so that one-time work such as JIT compilation and growing buffers stays
        // out of the count.
        _host.StepFrames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two endless tweens for each of the 1000 objects; none may have dropped out, or the zero
        // above would prove less.
        Assert.Equal(2000, Tweens.Count);
    }

    [Fact]
    public void ThrowingCallbackEndsItsTweenAndReachesTheHost()
    {
        var calls = 0;
        Tweens.Float(null, 0f, 1f, 1f, _ => { calls++; throw new InvalidOperationException("boom"); });
        // The exception passes out through StepFrames instead of being swallowed. The tween is
        // ended as well, so the five frames below do not call it again.
        Assert.Throws<InvalidOperationException>(() => _host.StepFrames(1));
        _host.StepFrames(5);
        Assert.Equal(1, calls);
    }
}
