/*
 * Checks dragging, flinging, wheel scrolling, clipping and layout changes of a scroll view. Two
 * builders set up ten rows in a 500-pixel viewport: one without inertia, where positions can be
 * checked exactly, and one with inertia and gaps, where they settle over several frames. The
 * content's anchored Y is the distance scrolled, from 0 at the top to 1000 - 500 = 500 at the
 * bottom, while the normalized position runs the other way, from 1 to 0. Tests drive the pointer
 * or wheel through the fixture and compare these two values.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using R3;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class ScrollViewTests
{
    /// <summary>A 400 × 500 viewport at (100, 100) over ten 100-pixel rows, each a button.</summary>
    private static (UiFixture Ui, ScrollView View, RectTransform Content, List<Button> Rows) Build()
    {
        var ui = new UiFixture();
        var viewport = ui.Image("viewport", 100, 100, 400, 500);
        var view = viewport.GameObject.AddComponent<ScrollView>();
        var content = ui.Element("content", 0, 0, 400, 1000, viewport.GameObject).GetComponent<RectTransform>()!;
        view.Content = content;
        // Without inertia the content stops where the pointer leaves it, so tests can expect exact
        // positions.
        view.Inertia = false;
        var rows = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            rows.Add(ui.Button($"row{i}", 0, i * 100, 400, 100, content.GameObject));
        }

        return (ui, view, content, rows);
    }

    [Fact]
    public void DragScrollsTheListCancelsTheRowClickAndStopsAtTheEnds()
    {
        var (ui, view, content, rows) = Build();
        var clicks = 0;
        rows[2].OnClick.Subscribe(_ => clicks++).AddTo(rows[2]);

        // The press lands on row 2, which spans y 300 to 400. Moving up to 250 scrolls by 100,
        // takes the content's top from 100 to 0, and turns the press into a drag, so the release
        // is no click.
        ui.Pointer(300, 350, true);
        ui.Pointer(300, 300, true);
        ui.Pointer(300, 250, true);
        ui.Pointer(300, 250, false);
        Assert.Equal(0, clicks);
        Assert.Equal(100, content.AnchoredPosition.Y);
        Assert.Equal(new RectF(100, 0, 400, 1000), content.Rect);

        ui.Pointer(300, 500, true);
        // A pull of 1400 downwards is far more than the 100 scrolled so far; the content stops at
        // the top.
        ui.Pointer(300, 1900, true);
        ui.Pointer(300, 1900, false);
        Assert.Equal(0, content.AnchoredPosition.Y);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(500, content.AnchoredPosition.Y);
    }

    /// <summary>The list of <see cref="Build"/> with inertia, on a bare viewport, its rows 100 apart but only 60 tall.</summary>
    private static (UiFixture Ui, ScrollView View, RectTransform Content, List<Button> Rows, Button Backdrop) BuildLoose()
    {
        var ui = new UiFixture();
        // Created before the viewport and covering the whole screen, it would receive any press
        // that the list lets through. The viewport here has no image of its own to stop one.
        var backdrop = ui.Button("backdrop", 0, 0, 1080, 1920);
        var viewport = ui.Element("viewport", 100, 100, 400, 500);
        var view = viewport.AddComponent<ScrollView>();
        var content = ui.Element("content", 0, 0, 400, 1000, viewport).GetComponent<RectTransform>()!;
        view.Content = content;
        var rows = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            rows.Add(ui.Button($"row{i}", 0, i * 100, 400, 60, content.GameObject));
        }

        return (ui, view, content, rows, backdrop);
    }

    [Fact]
    public void PulledPastAnEndTheListGivesLessThanThePullAndSpringsBackOnRelease()
    {
        // The list is already at its top, so pulling down by 300 moves the content past the end
        // and its anchored Y turns negative. The resistance shows in the upper bound of 290, below
        // the full pull; the lower bound shows that the content does give way.
        var (ui, _, content, _, _) = BuildLoose();

        ui.Pointer(300, 200, true);
        for (var y = 220; y <= 500; y += 20)
        {
            ui.Pointer(300, y, true);
        }

        var pulled = -content.AnchoredPosition.Y;
        Assert.InRange(pulled, 50, 290);
        ui.Pointer(300, 500, false);
        ui.Host.StepFrames(60);

        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AFlingCoastsOnAndBouncesBackInsideTheEnd()
    {
        // The drag covers 440 pixels in steps of 40, short of the 500 at which the list ends, so
        // there is room left to coast. The speed then carries the content to the end, where it
        // must settle at exactly 500 with no velocity left.
        var (ui, view, content, _, _) = BuildLoose();

        ui.Pointer(300, 580, true);
        for (var y = 540; y >= 140; y -= 40)
        {
            ui.Pointer(300, y, true);
        }

        ui.Pointer(300, 140, false);
        var released = content.AnchoredPosition.Y;
        ui.Host.StepFrames(3);
        Assert.True(content.AnchoredPosition.Y > released + 10, "it coasts after the release");
        ui.Host.StepFrames(180);

        Assert.Equal(500, content.AnchoredPosition.Y, 3);
        Assert.Equal(System.Numerics.Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void ADragOrATapOnTheGapsBetweenRowsIsTheListsNotTheBackdropsBehindIt()
    {
        var (ui, _, content, rows, backdrop) = BuildLoose();
        var backdropClicks = 0;
        var rowClicks = 0;
        backdrop.OnClick.Subscribe(_ => backdropClicks++).AddTo(backdrop);
        rows[2].OnClick.Subscribe(_ => rowClicks++).AddTo(rows[2]);

        // (300, 180) lies in the gap below row 0; (300, 320) on row 2.
        ui.Pointer(300, 180, true);
        ui.Pointer(300, 150, true);
        ui.Pointer(300, 120, true);
        ui.Pointer(300, 120, false);
        // The drag is 60 pixels long; the check asks only that the list clearly moved, since
        // inertia leaves the exact distance open.
        Assert.True(content.AnchoredPosition.Y > 20);
        // Gives the motion left over from the drag time to end before the next gesture starts.
        ui.Host.StepFrames(120);
        ui.Tap(300, 180);
        ui.Pointer(300, 320, true);
        ui.Pointer(300, 280, true);
        ui.Pointer(300, 280, false);

        Assert.Equal(0, backdropClicks);
        Assert.Equal(0, rowClicks);
    }

    [Fact]
    public void WheelScrollsAndClampsAndRowsStillClick()
    {
        var (ui, view, content, rows) = Build();
        // The wheel goes to the view under the pointer, so the pointer has to be over the viewport
        // first.
        ui.Host.PointerPosition = new(300, 300);
        ui.Host.Scroll(-2);
        ui.Host.StepFrames(1);
        // Two notches give 160, so one is worth 80 at the default sensitivity. Fifty more would be
        // 4000 and are clamped at the bottom.
        Assert.Equal(160, content.AnchoredPosition.Y);
        ui.Host.Scroll(-50);
        ui.Host.StepFrames(1);
        Assert.Equal(0f, view.VerticalNormalizedPosition);

        var clicked = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            // A for loop shares one variable among its lambdas. Without this copy every handler
            // would report 10, the value after the loop.
            var index = i;
            rows[i].OnClick.Subscribe(_ => clicked = index).AddTo(rows[i]);
        }

        // Scrolled to the bottom, the viewport's top shows row 5.
        ui.Tap(300, 150);
        // The tap is 50 below the viewport's top, and with 500 scrolled away it falls at 550 in
        // the content, inside row 5 (500 to 600).
        Assert.Equal(5, clicked);
    }

    [Fact]
    public void RowsOutsideTheViewportAreNeitherDrawnNorHit()
    {
        var (ui, _, _, rows) = Build();
        // 550 on the canvas is 450 in the content, which is row 4, the last one in view.
        Assert.Same(rows[4].GameObject, UiEventSystem.Get(ui.Host.World).Raycast(new(300, 550)));
        var list = ui.Render();
        var rowQuads = 0;
        // Starts at 1 because the first entry is the viewport's own image. The others must be
        // clipped to the viewport, and there are five, as 500 pixels show five rows of 100.
        for (var i = 1; i < list.Count; i++)
        {
            Assert.Equal(new RectF(100, 100, 400, 500), list[i].Clip);
            rowQuads++;
        }

        Assert.Equal(5, rowQuads);

        // Row 6 lies here, below the viewport's edge.
        Assert.Null(UiEventSystem.Get(ui.Host.World).Raycast(new(300, 750)));
    }

    [Fact]
    public void LayoutStacksRowsAndTheListShrinksBackWhenRowsGo()
    {
        var (ui, view, content, rows) = Build();
        var layout = content.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.PaddingTop = 20;
        rows[0].GameObject.GetComponent<RectTransform>()!.SizeDelta = new(0, 50);
        layout.Rebuild();
        // The top padding is 20, the first row 50, and the other nine rows take 100 each plus the
        // gap of 10 before them: 1060 in all. Row 1 therefore starts at 100 + 20 + 50 + 10 = 180.
        Assert.Equal(20 + 50 + (9 * 110) + 0, content.SizeDelta.Y);
        Assert.Equal(new RectF(100, 180, 400, 100), rows[1].GameObject.GetComponent<RectTransform>()!.Rect);

        // Scrolled to the bottom first, so that the offset becomes invalid when rows go. The three
        // rows left need 20 + 50 + 110 + 110 = 290, less than the viewport's 500, so the view must
        // return to the top.
        view.VerticalNormalizedPosition = 0f;
        for (var i = 3; i < rows.Count; i++)
        {
            rows[i].GameObject.SetActive(false);
        }

        // No Rebuild is called this time: stepping one frame has to notice the hidden rows, shrink
        // the content and correct the position.
        ui.Host.StepFrames(1);
        Assert.Equal(0, content.AnchoredPosition.Y);
        Assert.Equal(1f, view.VerticalNormalizedPosition);
    }
}
