/*
 * Checks the arithmetic that sizes and places the game window on given screen rectangles, without
 * opening a window. First picks the opening size, MinimumSize the lower limit, and Check decides
 * whether a remembered window can stay where it was or must be shrunk or centred. The expected
 * numbers follow from a 9:16 portrait shape, a margin and room for the title bar above the
 * window's own top edge.
 */
using DishDungeon.Desktop.Windowing;

namespace DishDungeon.Desktop.Tests.Windowing;

public sealed class WindowFitTests
{
    /// <summary>
    /// The two monitors lie side by side: the right one starts at x 1366, where the laptop ends.
    /// The task bar takes 40 pixels off the laptop's height.
    /// </summary>
    private static readonly ScreenRect Laptop = new(0, 0, 1366, 768);
    private static readonly ScreenRect LaptopWithTaskBar = new(0, 0, 1366, 728);
    private static readonly ScreenRect RightMonitor = new(1366, 0, 1920, 1080);

    /// <summary>
    /// Height is the usable height less 40, and width nine sixteenths of that rounded down: 768
    /// gives 728 and 409. On the narrow screen width decides instead: 500 less 16 is 484, which
    /// gives a height of 860.
    /// </summary>
    [Theory]
    [InlineData("a 1366 x 768 laptop", 0, 0, 1366, 768, 409, 728)]
    [InlineData("the same with a 40 px task bar", 0, 0, 1366, 728, 387, 688)]
    [InlineData("a full HD monitor", 0, 0, 1920, 1040, 562, 1000)]
    [InlineData("a screen turned on its side, narrower than the shape", 0, 0, 500, 1900, 484, 860)]
    public void TheFirstWindowIsTheLargestPortraitThatLeavesRoomForTheTitleBar(string name, int x, int y, int w, int h, int width, int height)
    {
        var usable = new ScreenRect(x, y, w, h);
        var first = WindowFit.First(usable);

        Assert.True((width, height) == (first.Width, first.Height), name);
        // Y is the top of the window's content, so the title bar lies above it and has to be taken
        // off before comparing with the screen's top.
        Assert.True(first.Y - WindowFit.TitleAllowance >= usable.Y && first.Bottom <= usable.Bottom, name + ": inside the work area, title bar included");
        Assert.True(first.X >= usable.X && first.Right <= usable.Right, name);
    }

    [Fact]
    public void TheMinimumIsNeverLargerThanTheFirstWindow()
    {
        Assert.Equal((WindowFit.MinimumWidth, WindowFit.MinimumHeight), WindowFit.MinimumSize(Laptop));
        // A small screen is where an unadjusted minimum could exceed the opening size, so both are
        // worked out from the same rectangle.
        var tiny = new ScreenRect(0, 0, 800, 600);
        var (width, height) = WindowFit.MinimumSize(tiny);
        var first = WindowFit.First(tiny);
        Assert.True(width <= first.Width && height <= first.Height);
    }

    /// <summary>
    /// Centring on the laptop gives x (1366 - 450) / 2 = 458 and y (768 - 700 + 40) / 2 = 54, the
    /// 40 being space for the title bar. The sliver row shows 30 pixels, as -420 + 450 = 30. The
    /// row above every screen still reaches 100 pixels down, but its title bar could not be
    /// grabbed.
    /// </summary>
    [Theory]
    [InlineData("on the laptop: kept", 100, 20, 450, 700, 100, 20, 450, 700)]
    [InlineData("on the second monitor: kept", 2000, 100, 450, 700, 2000, 100, 450, 700)]
    [InlineData("on a monitor unplugged since: centred on the first", 4000, 100, 450, 700, 458, 54, 450, 700)]
    [InlineData("title bar above every screen: centred", 100, -600, 450, 700, 458, 54, 450, 700)]
    [InlineData("only a sliver left on the laptop: centred", -420, 100, 450, 700, 458, 54, 450, 700)]
    [InlineData("larger than the laptop: shrunk to it", 10, 40, 2000, 3000, 10, 40, 1350, 728)]
    public void AKeptWindowIsCheckedAgainstTheScreensPresent(string name, int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var placed = WindowFit.Check(w, h, x, y, [Laptop, RightMonitor], Laptop);

        Assert.True(new ScreenRect(ex, ey, ew, eh) == placed, $"{name}: {placed}");
    }

    [Fact]
    public void AKeptSizeWithoutAPlaceIsCentredAndNeverBelowTheMinimum()
    {
        Assert.Equal(new ScreenRect(483, 54, 400, 660), WindowFit.Check(400, 660, null, null, [LaptopWithTaskBar], LaptopWithTaskBar));
        // The height of 200 is raised to the minimum before centring, so y is worked out from the
        // raised height.
        Assert.Equal(new ScreenRect(483, 64, 400, WindowFit.MinimumHeight), WindowFit.Check(400, 200, null, null, [LaptopWithTaskBar], LaptopWithTaskBar));
    }
}
