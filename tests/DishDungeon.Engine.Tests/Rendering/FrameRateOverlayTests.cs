/*
 * Feeds the overlay invented frame times in seconds and checks the rate it reports and the
 * commands it adds to a render list. CountFrame has to see enough frames before there is any text,
 * so AddTo adds nothing at first.
 */
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;

namespace DishDungeon.Engine.Tests.Rendering;

public sealed class FrameRateOverlayTests
{
    [Theory]
    [InlineData(60, "60 FPS")]
    [InlineData(30, "30 FPS")]
    [InlineData(144, "144 FPS")]
    public void TheCounterShowsTheFramesOfTheLastHalfSecondOnAPlateInTheCorner(int rate, string text)
    {
        var overlay = new FrameRateOverlay();
        var list = new RenderList();
        overlay.AddTo(list, new FixedTextMeasurer(), 1f);
        Assert.Equal(0, list.Count);

        // Runs to rate inclusive, because a full second at that rate needs one time stamp more
        // than it has intervals.
        for (var frame = 0; frame <= rate; frame++)
        {
            overlay.CountFrame(100 + (frame / (double)rate));
        }

        Assert.Equal(text, overlay.Text);
        overlay.AddTo(list, new FixedTextMeasurer(), 1.5f);
        Assert.Equal((DrawKind.Quad, DrawKind.Text), (list[0].Kind, list[1].Kind));
        Assert.Equal(text, list[1].Text);
        // The text grows with the scale: 54 at 1.5 is 36 at scale 1.
        Assert.Equal(54f, list[1].FontSize);
        Assert.True(list[0].Destination.X < 20 && list[0].Destination.Y < 20, "in the top-left corner");
        Assert.True(list[0].Destination.Right >= list[1].Destination.Right, "the plate holds the text");
    }

    [Fact]
    public void ATimeGoingBackStartsTheCountAfresh()
    {
        var overlay = new FrameRateOverlay();
        for (var frame = 0; frame <= 60; frame++)
        {
            overlay.CountFrame(frame / 60.0);
        }

        // The clock falls from 1.0 to 0.1. The 15 frames after it span half a second, so they read
        // 30 only if the earlier 60-per-second stamps no longer count.
        overlay.CountFrame(0.1);
        for (var frame = 1; frame <= 15; frame++)
        {
            overlay.CountFrame(0.1 + (frame / 30.0));
        }

        Assert.Equal("30 FPS", overlay.Text);
    }
}
