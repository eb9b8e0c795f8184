/*
 * Checks how the 1080 × 1920 design canvas is fitted into a window of another shape: one scale for
 * both axes, centred, with bars on the sides left over.
 */
using System.Numerics;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class ViewportInfoTests
{
    [Theory]
    [InlineData("design size", 1080f, 1920f, 1f, 0f, 0f)]
    [InlineData("half size portrait window", 540f, 960f, 0.5f, 0f, 0f)]
    [InlineData("wide window: bars left and right", 1920f, 1080f, 0.5625f, 656.25f, 0f)]
    [InlineData("tall window: bars top and bottom", 540f, 1200f, 0.5f, 0f, 120f)]
    public void CanvasIsFittedAndCentred(string name, float width, float height, float scale, float offsetX, float offsetY)
    {
        _ = name;
        var viewport = new ViewportInfo();
        viewport.SetWindowSize(width, height);
        // The scale is the smaller of the two ratios. For 1920 × 1080 that is 1080 / 1920 =
        // 0.5625; the canvas is then 607.5 wide, leaving (1920 - 607.5) / 2 = 656.25 on each side.
        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), viewport.Offset);

        var corner = viewport.CanvasToWindow(new Vector2(1080, 1920));
        Assert.Equal(new Vector2(1080, 1920), viewport.WindowToCanvas(corner));
        // With no insets set, the safe area is the whole canvas.
        Assert.Equal(viewport.SafeArea, viewport.CanvasRect);
    }

    [Fact]
    public void MinimisedWindowKeepsTheLastFit()
    {
        var viewport = new ViewportInfo();
        viewport.SetWindowSize(540, 960);
        // A zero size must be ignored, since fitting to it would bring the scale down to 0.
        viewport.SetWindowSize(0, 0);
        Assert.Equal(0.5f, viewport.Scale);
    }
}
