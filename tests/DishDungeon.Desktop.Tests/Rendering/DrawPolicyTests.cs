using DishDungeon.Desktop.Rendering;

namespace DishDungeon.Desktop.Tests.Rendering;

public sealed class DrawPolicyTests
{
    /// <summary>Drawn frames over <paramref name="seconds"/> of 60 Hz ticks in one state.</summary>
    private static long Frames(double seconds, bool focused, bool minimised, bool unchanged)
    {
        var policy = new DrawPolicy();
        policy.ShouldDraw(0, focused: true, minimised: false, unchanged: false, forced: true);
        var before = policy.Drawn;
        for (var tick = 1; tick <= seconds * 60; tick++)
        {
            policy.ShouldDraw(tick / 60.0, focused, minimised, unchanged, forced: false);
        }

        return policy.Drawn - before;
    }

    [Theory]
    [InlineData(true, false, false, 600)]   // in front, moving: every frame
    [InlineData(true, false, true, 10)]     // in front, still: once a second in case the picture was lost
    [InlineData(false, false, false, 40)]   // behind another window, moving: four a second
    [InlineData(false, false, true, 10)]    // behind, still
    [InlineData(false, true, false, 0)]     // minimised: none
    [InlineData(true, true, false, 0)]
    public void FramesDrawnInTenSeconds(bool focused, bool minimised, bool unchanged, long expected)
    {
        Assert.Equal(expected, Frames(10, focused, minimised, unchanged));
    }

    [Fact]
    public void AForcedFrameIsDrawnInAnyStateAndTheFirstChangeAfterItWaitsInTheBackground()
    {
        var policy = new DrawPolicy();
        Assert.True(policy.ShouldDraw(0, focused: false, minimised: true, unchanged: true, forced: true));
        Assert.True(policy.ShouldDraw(0.01, focused: true, minimised: false, unchanged: false, forced: false), "a change in front is drawn at once");
        Assert.False(policy.ShouldDraw(0.02, focused: false, minimised: false, unchanged: false, forced: false), "in the background it waits its turn");
        Assert.True(policy.ShouldDraw(0.27, focused: false, minimised: false, unchanged: false, forced: false));
        Assert.Equal(3, policy.Drawn);
        Assert.Equal(1, policy.Skipped);
    }
}
