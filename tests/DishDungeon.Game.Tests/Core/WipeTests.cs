/*
 * Drives the screen wipe through a headless host, checking when callbacks run, how far the element
 * covers the screen and what happens once it is gone. The static WipeManager calls act on the
 * element that Build hands to a manager, so a manager must exist before Show or Hide can have an
 * effect. Time moves only through StepFrames.
 */
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Tests.Core;

public sealed class WipeTests
{
    /// <summary>
    /// xUnit makes a new instance per test, and this initializer runs before the constructor body,
    /// so Build already has a world to work in.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private WipeElement _element;

    public WipeTests() => _element = Build(0.3f);

    [Theory]
    [InlineData(0.05f)]
    [InlineData(1.5f)]
    public void CallbacksFireAfterPointThreeSecondsWhateverTheAnimationLength(float animationSeconds)
    {
        // Removes the constructor's manager along with its element, so that only the one with the
        // tested length is left.
        _element.GameObject.Parent!.Destroy();
        _host.StepFrames(1);
        _element = Build(animationSeconds);
        var fired = 0;

        WipeManager.Show(() => fired++);
        // At 60 frames a second 0.3 s is 18 frames, so 17 falls just short and two more pass it.
        _host.StepFrames(17);
        Assert.Equal(0, fired);
        _host.StepFrames(2);

        Assert.Equal(1, fired);
        Assert.True(_element.IsIn);
        _host.StepFrames((int)(animationSeconds * 60) + 2);
        Assert.Equal(1f, _element.Coverage);
    }

    [Fact]
    public void AHideDuringAShowFlipsTheCoverAndBothCallbacksRun()
    {
        var order = new List<string>();
        WipeManager.Show(() => order.Add("show"));
        _host.StepFrames(6);
        WipeManager.Hide(() => order.Add("hide"));

        // The show was cut off at frame 6, yet its callback must still run, and before the hide's.
        _host.StepFrames(30);

        Assert.Equal(["show", "hide"], order);
        Assert.False(_element.IsIn);
        Assert.Equal(0f, _element.Coverage);
    }

    [Fact]
    public void HideImmediateUncoversAtOnce()
    {
        WipeManager.Show();
        _host.StepFrames(30);
        Assert.Equal(1f, _element.Coverage);

        WipeManager.HideImmediate();

        Assert.False(_element.IsIn);
        Assert.Equal(0f, _element.Coverage);
        Assert.True(_element.Animator!.IsCurrentState(WipeElement.HideState));
    }

    [Fact]
    public void ACallbackDiesWithTheElementAndNothingHappensWithoutOne()
    {
        var fired = false;
        WipeManager.Show(() => fired = true);
        _element.GameObject.Destroy();
        _host.StepFrames(30);
        Assert.False(fired);

        WipeManager.Show(() => fired = true);
        _host.StepFrames(30);
        Assert.False(fired);
    }

    private WipeElement Build(float animationSeconds)
    {
        var manager = _host.World.CreateObject("WipeManager").AddComponent<WipeManager>();
        var element = _host.World.CreateObject("WipeElement", manager.GameObject).AddComponent(new WipeElement { AnimationSeconds = animationSeconds });
        manager.Element = element;
        return element;
    }
}
