/*
 * Covers the UI widgets in two ways. The button and recipe frame tests build real objects in a
 * HeadlessHost, step it frame by frame with a scripted pointer or render it, and look at clicks,
 * active objects and drawn text. The camera, background, safe area and roulette tests call static
 * calculations with plain numbers and need no host. MakeButton and Centre supply the button and
 * the point to press.
 */
using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using R3;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Tests.Ui.Widgets;

public sealed class WidgetTests
{
    /// <summary>
    /// At 60 frames a second the 0.5 s start is 30 frames and the 0.2 s interval 12. Holding for 30
    /// + 12 + 12 + 3 = 57 frames therefore passes repeats near frames 30, 42 and 54, which with the
    /// plain click makes 4. The 3 spare frames keep rounding of the frame time from deciding the
    /// result.
    /// </summary>
    [Theory]
    [InlineData("a hold shorter than the start gives only the click", 20, 1)]
    [InlineData("a hold past the start repeats once, then per interval", 30 + 12 + 12 + 3, 1 + 3)]
    public void HoldRepeatsAfterTheStartTimeThenEachInterval(string name, int heldFrames, int clicks)
    {
        _ = name;
        var host = new HeadlessHost();
        var button = MakeButton(host, out var rect);
        button.HoldClickStartTime = 0.5f;
        button.HoldClickInterval = 0.2f;
        var count = 0;
        button.OnClickObserver.Subscribe(_ => count++);
        host.StepFrames(1);

        host.PointerPosition = Centre(rect);
        host.PrimaryHeld = true;
        host.StepFrames(heldFrames);
        host.PrimaryHeld = false;
        // The release is only seen when the host steps again, so the count is read after two more
        // frames.
        host.StepFrames(2);

        Assert.Equal(clicks, count);
        host.World.Shutdown();
    }

    [Fact]
    public void AButtonNotAvailableShowsItsCoverAndEmitsNothingEvenWhenHeld()
    {
        var host = new HeadlessHost();
        var button = MakeButton(host, out var rect);
        // With a start and interval of 6 frames each, the 60 held frames below would give a run of
        // repeats if the button were available.
        button.HoldClickStartTime = 0.1f;
        button.HoldClickInterval = 0.1f;
        var count = 0;
        button.OnClickObserver.Subscribe(_ => count++);
        button.Interactable = false;
        host.StepFrames(1);

        host.PointerPosition = Centre(rect);
        host.PrimaryHeld = true;
        host.StepFrames(60);
        host.PrimaryHeld = false;
        host.StepFrames(2);
        // Calls the handler directly, without the pointer, to show that the block also holds for
        // clicks made from code.
        button.OnClick(true);

        Assert.Equal(0, count);
        Assert.True(button.Black!.ActiveSelf);
        // No frame is stepped between setting the property and reading the cover, so the cover has
        // to follow at once.
        button.Interactable = true;
        Assert.False(button.Black.ActiveSelf);
        host.World.Shutdown();
    }

    /// <summary>
    /// A height of 2400 is 1.25 times the design height of 1920, so the base length 5 grows to
    /// 6.25. The wider screen does not shorten it: 5 is the lower limit.
    /// </summary>
    [Theory]
    [InlineData("taller screen pulls back", 1080f, 2400f, 6.25f)]
    [InlineData("design screen keeps the base", 1080f, 1920f, 5f)]
    [InlineData("wider screen keeps the base", 1440f, 1920f, 5f)]
    public void CameraLengthFollowsHowMuchTallerTheScreenIs(string name, float width, float height, float length)
    {
        _ = name;
        Assert.Equal(length, CameraPosZScaler.CalcLength(width, height, 1080, 1920, 5), 4);
    }

    /// <summary>
    /// The scale follows whichever side outgrows the 1080 x 1920 design: 2400 / 1920 and 1350 /
    /// 1080 both give 1.25. Using only one of the sides would leave a strip of the other screen
    /// uncovered.
    /// </summary>
    [Theory]
    [InlineData("taller", 1080f, 2400f, 1.25f)]
    [InlineData("wider", 1350f, 1920f, 1.25f)]
    [InlineData("design", 1080f, 1920f, 1f)]
    public void BackgroundScaleStillCoversTheScreen(string name, float width, float height, float scale)
    {
        _ = name;
        Assert.Equal(scale, StrechMan.CalcScale(width, height), 4);
    }

    [Fact]
    public void ASafeAreaEqualToTheScreenAnchorsToItsCorners()
    {
        // Casting -1 sets every bit, so all edge flags are on at once.
        var (min, max) = AdjustSafeArea.CalcAnchors(new RectF(0, 0, 1080, 1920), new Vector2(1080, 1920), (AdjustSafeArea.Edge)(-1));
        Assert.Equal(Vector2.Zero, min);
        Assert.Equal(Vector2.One, max);

        // This area leaves 96 free at both ends, as 96 + 1728 + 96 = 1920. Only the top edge is
        // asked for, so the lower anchor stays at 0 and the upper one becomes 1 - 96 / 1920 =
        // 0.95.
        var (notchMin, notchMax) = AdjustSafeArea.CalcAnchors(new RectF(0, 96, 1080, 1728), new Vector2(1080, 1920), AdjustSafeArea.Edge.Top);
        Assert.Equal(Vector2.Zero, notchMin);
        Assert.Equal(0.95f, notchMax.Y, 4);
    }

    /// <summary>
    /// Pin positions count from the centre of the 600 wide strip, which runs from -300 to 300. Its
    /// three 200 wide fields meet at -100 and 100, so 0 falls in the second and 290 in the third. A
    /// pin at 400 is on no field and gives 0.
    /// </summary>
    [Theory]
    [InlineData("pin at the centre", 0f, 2f)]
    [InlineData("pin far left", -290f, 1f)]
    [InlineData("pin far right", 290f, 3f)]
    [InlineData("pin past the end", 400f, 0f)]
    public void RoulettePicksTheFieldUnderThePin(string name, float pinX, float value)
    {
        _ = name;
        Assert.Equal(value, HorizontalRouletteView.GetResult(600, pinX, [(200f, 1f), (200f, 2f), (200f, 3f)]));
    }

    [Fact]
    public void RecipeFrameShowsTheCountAndOnlyTheRarityFrameWithItsLetters()
    {
        var host = new HeadlessHost();
        var kit = new PopupKit(host.World, null);
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var frame = kit.RecipeFrame(canvas, "Frame", 200);

        frame.SetHaveNum(3);
        frame.SetRarity(Game.Data.GameDef.ERarity.SR);
        frame.SetLevel(12);

        Assert.Equal("x3", frame.HaveNumText!.Text);
        Assert.Equal("12", frame.LvNumText!.Text);
        Assert.Equal(2, frame.Holders[0].GetCurrentActiveIndex());
        // The index alone reports just the first active frame, so this also rules out a second one
        // left on.
        Assert.Single(frame.Holders[0].Objects, o => o.ActiveSelf);

        // The rarity reads by its letters too, not by the frame's colour alone.
        var drawn = host.Render().AsSpan().ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        // These compare whole drawn strings, not parts of them, so "SR" is not satisfied by "SSR".
        Assert.Contains("SR", drawn);
        Assert.DoesNotContain("SSR", drawn);
        Assert.DoesNotContain("N", drawn);
        host.World.Shutdown();
    }

    private static Vector2 Centre(RectF rect) => new(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2));

    /// <summary>
    /// The rectangle is read as soon as the button exists, before any frame is stepped, and tells
    /// the caller where to put the pointer.
    /// </summary>
    private static UIBasicButton MakeButton(HeadlessHost host, out RectF rect)
    {
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new PopupKit(host.World, null).Button(canvas, "Button", "Go", PopupKit.EButtonLook.Yellow, new Vector2(300, 120), 0);
        rect = button.GameObject.GetComponent<RectTransform>()!.Rect;
        return button;
    }
}
