/*
 * Tests UEXAnimatorUtility.Play by stepping a HeadlessHost and watching when the completion
 * callback arrives. One test has no animator, so only the delay counts; the other cross-fades into
 * a clip and looks at the blended alpha on the way.
 */
using DishDungeon.Game.Utility;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXAnimatorUtilityTests
{
    [Fact]
    public void PlayOnAMissingAnimatorStillCallsBackAfterTheDelay()
    {
        var host = new HeadlessHost();
        var owner = host.World.CreateObject("Owner").AddComponent<UEXObjectHolder>();
        // -1 stands for "not called yet"; the callback replaces it with the time at which it ran.
        var called = -1f;
        UEXAnimatorUtility.Play(owner, null, "Open", delay: 0.5f, onComplete: () => called = (float)host.World.Time.UnscaledTime);

        // 20 frames are about 0.33 s, short of the 0.5 s delay, and 40 are about 0.67 s, past it.
        host.StepFrames(20);
        Assert.Equal(-1f, called);
        host.StepFrames(20);
        Assert.InRange(called, 0.49f, 0.6f);
        host.World.Shutdown();
    }

    [Fact]
    public void PlayWithACrossFadeBlendsOverThatShareOfTheClipAndStillWaitsForItsEnd()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("Figure");
        var owner = go.AddComponent<UEXObjectHolder>();
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Shown", new AnimationClip("shown", 1f, loop: true));
        controller.AddState("Gone", new AnimationClip("gone", 1f).Fade(new(0f, 0f), new(1f, 0f)));
        animator.Controller = controller;
        var done = false;

        UEXAnimatorUtility.Play(owner, animator, "Gone", crossFadeDuration: 0.5f, onComplete: () => done = true);
        // A cross-fade of 0.5 on the 1 s clip lasts 30 frames, so after 15 the alpha is about
        // halfway from 1 to 0. At 35 frames the blend is over but the clip is not, so the callback
        // must wait; at 65 the clip has passed its 60 frames.
        host.StepFrames(15);
        Assert.InRange(animator.Values.Alpha, 0.4f, 0.6f);
        host.StepFrames(20);
        Assert.Equal(0f, animator.Values.Alpha);
        Assert.False(done);
        host.StepFrames(30);
        Assert.True(done);
        host.World.Shutdown();
    }
}
