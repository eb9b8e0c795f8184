/*
 * Checks how a 1080 by 1920 canvas is scaled and centred in windows of many sizes, and that points
 * convert to window pixels and back. Each case sets only the window size and reads the scale and
 * offset that follow from it.
 */
using System.Numerics;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class ViewportInfoTests
{
    /// <summary>
    /// The fit is the smaller of width / 1080 and height / 1920. At 2560 x 1600 that is 0.833,
    /// lowered to 0.8 because whole steps are 0.2 apart; the canvas is then 864 x 1536, leaving
    /// bars of 848 and 32. At 1920 x 1080 the side bar of 656.25 becomes 656.
    /// </summary>
    [Theory]
    [InlineData("design size", 1080f, 1920f, 1f, 0f, 0f)]
    [InlineData("half size portrait window", 540f, 960f, 0.5f, 0f, 0f)]
    [InlineData("wide window: bars left and right, on a whole pixel", 1920f, 1080f, 0.5625f, 656f, 0f)]
    [InlineData("tall window: bars top and bottom", 540f, 1200f, 0.5f, 0f, 120f)]
    [InlineData("first window on a 1366 x 768 screen: a whole step would halve it", 409f, 728f, 409f / 1080f, 0f, 0f)]
    [InlineData("1366 x 768 full screen: two window pixels per art pixel", 1366f, 768f, 0.4f, 467f, 0f)]
    [InlineData("1920 x 1200 full screen: three per art pixel, 4 % smaller", 1920f, 1200f, 0.6f, 636f, 24f)]
    [InlineData("2560 x 1600 full screen: four per art pixel, 4 % smaller", 2560f, 1600f, 0.8f, 848f, 32f)]
    [InlineData("4K full screen: the step of 5 would cost 11 %, so the fit", 3840f, 2160f, 1.125f, 1312f, 0f)]
    public void CanvasIsFittedAndCentred(string name, float width, float height, float scale, float offsetX, float offsetY)
    {
        _ = name;
        var viewport = new ViewportInfo();
        viewport.SetWindowSize(width, height);
        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), viewport.Offset);

        var corner = viewport.CanvasToWindow(new Vector2(1080, 1920));
        var back = viewport.WindowToCanvas(corner);
        Assert.Equal(1080, back.X, 2);
        Assert.Equal(1920, back.Y, 2);
        // No insets were set, so the safe area is the whole canvas.
        Assert.Equal(viewport.SafeArea, viewport.CanvasRect);
    }

    [Fact]
    public void MinimisedWindowKeepsTheLastFit()
    {
        var viewport = new ViewportInfo();
        viewport.SetWindowSize(540, 960);
        // A size of zero must not replace the fit of 540 / 1080 = 0.5.
        viewport.SetWindowSize(0, 0);
        Assert.Equal(0.5f, viewport.Scale);
    }
}
