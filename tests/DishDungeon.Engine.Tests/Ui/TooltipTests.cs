/*
 * Checks when a tooltip opens and closes, and that its box stays on a 1080 by 1920 canvas. Each
 * case puts an icon at a different spot, rests the pointer on its centre and steps frames up to
 * and past the delay. The same world then goes through a press, a departure and a return, so each
 * step relies on the state the one before it left.
 */
using DishDungeon.Engine.Ui;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class TooltipTests
{
    [Theory]
    [InlineData("in the open", 100, 100)]
    [InlineData("at the lower right corner: the box flips above and left, inside the canvas", 1000, 1840)]
    [InlineData("at the right edge with a long text: the box wraps and stays inside", 1040, 40)]
    public void ABoxOpensAfterTheRestAndStaysOnTheCanvasUntilAPressOrTheRestEnds(string name, float x, float y)
    {
        var ui = new UiFixture();
        var icon = ui.Image("coin", x, y, 40, 40);
        // Only the case whose name contains "long" gets the repeated sentence, so renaming that
        // case changes what it tests.
        var text = name.Contains("long", StringComparison.Ordinal) ? string.Concat(Enumerable.Repeat("Coin: what the shop earns. ", 6)) : "Coin";
        icon.GameObject.AddComponent(new Tooltip { Text = () => text });
        var tips = TooltipSystem.Get(ui.Host.World);

        ui.Pointer(x + 20, y + 20, false);
        // Pointer has already run one frame, so this stops about five frames short of the delay,
        // and the ten frames below pass it by about five.
        ui.Host.StepFrames((int)(TooltipSystem.Delay * 60) - 6);
        Assert.Null(tips.Shown);

        ui.Host.StepFrames(10);
        Assert.Equal(text, tips.ShownText);
        var box = tips.Box!.Value;
        Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= 1080 && box.Bottom <= 1920, $"{name}: {box}");
        Assert.True(box.Width <= TooltipSystem.MaxWidth + 0.5f, $"{name}: {box.Width}");

        // A press closes it, and it stays shut while the pointer stays.
        ui.Pointer(x + 20, y + 20, true);
        ui.Pointer(x + 20, y + 20, false);
        ui.Host.StepFrames(60);
        Assert.Null(tips.Shown);

        // Elsewhere and back: it opens again after a new rest, and leaving closes it.
        ui.Pointer(540, 960, false);
        ui.Pointer(x + 20, y + 20, false);
        // With the frame Pointer runs, the new rest lasts 41 frames, which must cover the whole
        // delay.
        ui.Host.StepFrames(40);
        Assert.NotNull(tips.Shown);
        ui.Pointer(540, 960, false);
        Assert.Null(tips.Shown);
    }
}
