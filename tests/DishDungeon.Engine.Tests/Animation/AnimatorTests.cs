/*
 * Drives animators frame by frame in a headless world and checks tracks, clips, state changes,
 * cross-fades and per-frame allocation. Most tests take one figure from Make, set a flag or call
 * Play, step a number of frames and then read the state name, the normalized time or the animated
 * values. Times follow from 60 steps a second, so 30 frames are half a second. Flag changes wait
 * for the next step, while Play and CrossFade change the state at once.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static readonly Texture Atlas = new("atlas", 64, 64);
    private static readonly Sprite Frame0 = new("f0", Atlas, new RectF(0, 0, 8, 8));
    private static readonly Sprite Frame1 = new("f1", Atlas, new RectF(8, 0, 8, 8));

    /// <summary>
    /// A new host for each test case, since xUnit creates the class anew; only the
    /// immutable-looking sprites above are shared.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Builds the state graph that most tests use. Idle is added first and is the state an animator
    /// starts in. Key times are shares of the clip, not seconds: Walk's key at 0.5 falls a quarter
    /// of a second into its half-second clip. Dead can be entered from any state, and Hop goes back
    /// to Idle by itself once it has ended.
    /// </summary>
    private static AnimatorController Figure()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true).Frames(Frame0, Frame1));
        c.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true).Move(new(0f, Vector3.Zero), new(0.5f, new Vector3(0, 4, 0)), new(1f, Vector3.Zero)));
        c.AddState("Hop", new AnimationClip("hop", 0.5f).Scale(new(0f, Vector3.One), new(1f, new Vector3(2, 2, 1))).Fade(new(0f, 1f), new(1f, 0f)));
        c.AddState("Dead", new AnimationClip("dead", 0.25f).Tint(new(0f, Color.White), new(1f, new Color(255, 0, 0))));
        c.AddBool("IsWalk");
        c.AddTransition("Idle", "Walk", "IsWalk", true);
        c.AddTransition("Walk", "Idle", "IsWalk", false);
        c.AddTransitionAfterEnd("Hop", "Idle");
        c.AddAnyTransition("Dead", "IsDead", true);
        return c;
    }

    /// <summary>
    /// Assigning the controller enters the default state straight away, so callers can read Idle
    /// and its first picture before any step.
    /// </summary>
    private Animator Make(out GameObject go)
    {
        go = _host.World.CreateObject("figure");
        var animator = go.AddComponent<Animator>();
        animator.Controller = Figure();
        return animator;
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, 10f)]
    [InlineData(0.75f, 7.0711f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void TrackInterpolatesBetweenKeysWithTheSegmentsEase(float t, float expected)
    {
        // The keys are given out of order, so the track has to sort them. A key's ease shapes the
        // segment that starts at it: at 0.75, InSine of one half is 0.2929, and 10 falls to
        // 7.0711, while the first half stays linear. Outside 0 to 1 the nearest end key holds.
        var track = new AnimationTrack<float>([new(1f, 0f), new(0f, 0f), new(0.5f, 10f, Ease.InSine)], static (a, b, x) => a + ((b - a) * x));
        Assert.Equal(expected, track.Evaluate(t), 3);
    }

    [Theory]
    [InlineData(0.0f, "f0")]
    [InlineData(0.49f, "f0")]
    [InlineData(0.5f, "f1")]
    [InlineData(1.0f, "f1")]
    public void PicturesSwapAtTheirKeysWithoutBlending(float t, string expected)
    {
        var values = AnimatedValues.Neutral;
        // Two pictures share the clip evenly, so the second has its key at 0.5 and still holds at
        // 1.0.
        new AnimationClip("c", 1f).Frames(Frame0, Frame1).Evaluate(t, ref values);
        Assert.Equal(expected, values.Sprite?.Name);
        // A clip without a scale track leaves the neutral scale untouched.
        Assert.Equal(Vector3.One, values.Scale);
    }

    [Fact]
    public void FlagsDriveTransitionsInTheFrameTheyAreSet()
    {
        var animator = Make(out _);
        Assert.True(animator.IsCurrentState("Idle"));
        Assert.Equal("f0", animator.Values.Sprite?.Name);
        _host.StepFrames(30);
        Assert.Equal("f1", animator.Values.Sprite?.Name);

        animator.SetBool("IsWalk", true);
        Assert.True(animator.GetBool("IsWalk"));
        _host.StepFrames(1);
        Assert.True(animator.IsName("Walk"));
        // The step that changes the state does not also advance the new clip, so Walk stands at
        // exactly zero.
        Assert.Equal(0f, animator.NormalizedTime);
        // Walk has no picture track, and Idle's last picture is not carried over into it.
        Assert.Null(animator.Values.Sprite);

        _host.StepFrames(45);
        // 45 frames are 0.75 seconds, or 1.5 rounds of a half-second clip. NormalizedTime is not
        // wrapped, but the values are read at 0.5 of the round, where the offset peaks at 4.
        Assert.Equal(1.5f, animator.NormalizedTime, 3);
        Assert.Equal(4f, animator.Values.Offset.Y, 3);

        animator.SetBool("IsWalk", false);
        _host.StepFrames(1);
        Assert.True(animator.IsCurrentState("Idle"));
        Assert.False(animator.GetBool("NeverDeclared"));
    }

    [Fact]
    public void NonLoopingClipEndsOnceHoldsItsLastValuesAndLeavesAfterTheEnd()
    {
        var animator = Make(out _);
        var ended = new List<string>();
        animator.ClipEnded += (_, name) => ended.Add(name);
        _host.StepFrames(3);
        animator.Play("Hop");
        Assert.Equal(0f, animator.NormalizedTime);
        _host.StepFrames(15);
        Assert.Equal(0.5f, animator.Values.Alpha, 3);
        // This makes 29 of Hop's 30 frames, so the end must not have been reported yet.
        _host.StepFrames(14);
        Assert.Empty(ended);
        Assert.True(animator.IsCurrentState("Hop"));
        // The thirtieth frame both raises ClipEnded and takes the transition to Idle.
        _host.StepFrames(1);
        Assert.Equal(["Hop"], ended);
        Assert.True(animator.IsCurrentState("Idle"));

        animator.SetBool("IsDead", true);
        // One frame enters Dead and 15 more play its quarter second, so 20 go past the end. The
        // tint then holds its last key and the event is not raised again.
        _host.StepFrames(20);
        Assert.True(animator.IsCurrentState("Dead"));
        Assert.Equal(new Color(255, 0, 0), animator.Values.Tint);
        Assert.Equal(["Hop", "Dead"], ended);
    }

    [Fact]
    public void PlayRestartsAStateAndAnUnknownNameOnlyWarns()
    {
        var animator = Make(out _);
        animator.Play("Walk");
        _host.StepFrames(10);
        // Playing the state that already runs starts it over instead of being ignored.
        animator.Play("Walk");
        Assert.Equal(0f, animator.NormalizedTime);

        using var log = DishDungeon.Engine.Logging.Log.Capture();
        animator.Play("Fly");
        Assert.True(animator.IsCurrentState("Walk"));
        Assert.True(log.Contains("[Animator]figure: no state named Fly"));
    }

    /// <summary>
    /// Thirty frames are half of the one-second Idle clip at normal speed. Double speed reaches 1,
    /// and at time scale 0 only the unscaled animator moves.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f)]
    [InlineData(2f, false, 1f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 0.5f)]
    public void PlaybackFollowsGameTimeUnlessUnscaled(float timeScale, bool unscaled, float expected)
    {
        var animator = Make(out _);
        animator.UnscaledTime = unscaled;
        _host.World.Time.TimeScale = timeScale;
        _host.StepFrames(30);
        Assert.Equal(expected, animator.NormalizedTime, 3);
    }

    [Fact]
    public void DisabledAnimatorsHoldAndStartOverInTheDefaultStateWhenEnabled()
    {
        var animator = Make(out var go);
        animator.SetBool("IsWalk", true);
        _host.StepFrames(10);
        go.SetActive(false);
        var held = animator.NormalizedTime;
        _host.StepFrames(10);
        Assert.Equal(held, animator.NormalizedTime);
        go.SetActive(true);
        // Enabling returns to the default state at once, but the IsWalk flag has survived, so the
        // next step leads back to Walk.
        Assert.True(animator.IsCurrentState("Idle"));
        _host.StepFrames(1);
        Assert.True(animator.IsCurrentState("Walk"));
        go.Destroy();
        // Destroy is followed by a step before the count is read, so the animator has left the
        // system by then.
        _host.StepFrames(1);
        Assert.Equal(0, AnimatorSystem.Get(_host.World).Count);
    }

    [Fact]
    public void CopiesOfATemplatePlayOnTheirOwn()
    {
        var template = Make(out var go);
        var heard = 0;
        template.ClipEnded += (_, _) => heard++;
        var copy = GameObject.Instantiate(go).GetComponent<Animator>()!;
        copy.SetBool("IsWalk", true);
        copy.Play("Hop");
        // The copy's Hop ends after 30 frames and passes to Idle, and the copy's own flag then
        // leads on to Walk. The template's Idle needs 60 frames, so any call counted in heard
        // could only come from the copy.
        _host.StepFrames(40);
        Assert.False(template.GetBool("IsWalk"));
        Assert.True(template.IsCurrentState("Idle"));
        Assert.True(copy.IsCurrentState("Walk"));
        Assert.Equal(0, heard);
        Assert.Equal(2, AnimatorSystem.Get(_host.World).Count);
    }

    /// <summary>
    /// The fade lasts its share of the one-second clip: 0.5 is 30 frames, so 15 are halfway and
    /// alpha is 0.5. A share of 0.25 is over after 15 frames, and 0 switches without a blend.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15, 0.5f)]
    [InlineData(0.5f, 30, 0f)]
    [InlineData(0.25f, 15, 0f)]
    [InlineData(0f, 1, 0f)]
    public void CrossFadeBlendsFromWhatIsShownOverItsShareOfTheNewClip(float normalized, int frames, float expectedAlpha)
    {
        var controller = new AnimatorController();
        controller.AddState("Shown", new AnimationClip("shown", 1f, loop: true));
        // Alpha is 0 for the whole clip, so any alpha seen above 0 comes from the blend and not
        // from the clip itself.
        controller.AddState("Gone", new AnimationClip("gone", 1f).Fade(new(0f, 0f), new(1f, 0f)).Frames(Frame1));
        var animator = _host.World.CreateObject("fader").AddComponent<Animator>();
        animator.Controller = controller;

        animator.CrossFade("Gone", normalized);
        Assert.True(animator.IsCurrentState("Gone"));
        // Pictures cannot be blended, so the new one shows from the first moment while alpha still
        // starts from the old value.
        Assert.Equal("f1", animator.Values.Sprite?.Name);
        Assert.Equal(normalized > 0f ? 1f : 0f, animator.Values.Alpha, 3);
        _host.StepFrames(frames);
        Assert.Equal(expectedAlpha, animator.Values.Alpha, 1);
        Assert.Equal(expectedAlpha > 0f, animator.IsInTransition);
    }

    [Fact]
    public void SteadyStateOfAnimatorsAllocatesNothingPerFrame()
    {
        var controller = Figure();
        for (var i = 0; i < 1000; i++)
        {
            var animator = _host.World.CreateObject("a").AddComponent<Animator>();
            animator.Controller = controller;
            // Half the animators walk and half stay idle, so the measurement covers both states.
            animator.SetBool("IsWalk", i % 2 == 0);
        }

        // The transitions to Walk and any first-use allocations happen in these frames, before the
        // counter is read.
        _host.StepFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
