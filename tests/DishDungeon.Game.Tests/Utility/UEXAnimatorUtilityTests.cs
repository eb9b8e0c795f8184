using DishDungeon.Game.Utility;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXAnimatorUtilityTests
{
    [Fact]
    public void PlayOnAMissingAnimatorStillCallsBackAfterTheDelay()
    {
        var host = new HeadlessHost();
        var owner = host.World.CreateObject("Owner").AddComponent<UEXObjectHolder>();
        var called = -1f;
        UEXAnimatorUtility.Play(owner, null, "Open", delay: 0.5f, onComplete: () => called = (float)host.World.Time.UnscaledTime);

        host.StepFrames(20);
        Assert.Equal(-1f, called);
        host.StepFrames(20);
        Assert.InRange(called, 0.49f, 0.6f);
        host.World.Shutdown();
    }
}
