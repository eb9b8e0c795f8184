/*
 * Checks text fitting, the row and grid layouts, the recycled list and pointer capture across
 * canvases, on a headless host without the shared UI fixture. Each test makes its own host, builds
 * a small tree through the Canvas and Child helpers, and shuts the world down at the end. Layouts
 * are rebuilt by a direct call, labels are read straight from their laid-out runs, and the list
 * needs stepped frames because it reacts to scrolling.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class LayoutAndListTests
{
    [Theory]
    [InlineData("fits as it is", "Short", 40f, 0f, 40f, true, false)]
    [InlineData("wraps before it shrinks", "one two three four five six", 40f, 20f, 40f, true, false)]
    [InlineData("shrinks where wrapping has no room", "one two three four five six seven eight nine ten", 40f, 12f, 0f, true, false)]
    [InlineData("cut with an ellipsis when even the smallest size fails", "one two three four five six seven eight nine ten eleven twelve", 40f, 36f, 0f, false, true)]
    public void LabelsWrapThenShrinkThenEndInAnEllipsis(string name, string text, float size, float minSize, float expectedSize, bool fits, bool ellipsis)
    {
        // The name only labels the case in the test results; the body has no use for it.
        _ = name;
        var host = new HeadlessHost();
        var label = MakeLabel(host, text, size, minSize, new Vector2(300, 110));

        Assert.Equal(fits, label.Fits);
        // An expected size of 0 stands for "somewhere below the designed size", for cases where
        // the exact result does not matter.
        if (expectedSize > 0)
        {
            Assert.Equal(expectedSize, label.ResolvedFontSize);
        }
        else
        {
            Assert.True(label.ResolvedFontSize < size);
        }

        Assert.Equal(ellipsis, label.LaidOut.Any(r => r.Text == TextLayout.EllipsisText));
        foreach (var run in label.LaidOut)
        {
            // Run bounds are compared with the 300 × 110 box itself, with half a pixel allowed for
            // rounding. This holds for the ellipsis case too: text that does not fit is cut, not
            // drawn outside.
            Assert.True(run.Bounds.Right <= 300.5f && run.Bounds.Bottom <= 110.5f, $"{run.Text} at {run.Bounds}");
        }

        host.World.Shutdown();
    }

    [Theory]
    [InlineData("Korean breaks between words", "가게 앞을 지나가는 손님은 테이블에", new[] { "가게 앞을 ", "지나가는 ", "손님은 ", "테이블에" })]
    [InlineData("Japanese breaks between characters, the last line never one alone", "お店の前を通るお客さん", new[] { "お店の前を", "通るお客", "さん" })]
    public void LinesBreakWhereEachScriptBreaks(string name, string text, string[] lines)
    {
        _ = name;
        var host = new HeadlessHost();
        // The box is 1000 tall, so height never interferes and the width of 210 alone decides the
        // breaks. The Japanese text has 11 characters: lines of 5 and 5 would leave one alone, so
        // the second line gives one up and the result is 5, 4 and 2.
        var label = MakeLabel(host, text, 40, 0, new Vector2(210, 1000));

        // A line may consist of several runs, so they are joined by line number before comparing.
        // Trailing spaces are trimmed on both sides because it does not matter here whether a
        // break keeps its space.
        var laidOut = label.LaidOut.GroupBy(r => r.Line).Select(g => string.Concat(g.Select(r => r.Text))).ToArray();

        Assert.Equal(lines.Select(l => l.TrimEnd()), laidOut.Select(l => l.TrimEnd()));
        host.World.Shutdown();
    }

    [Fact]
    public void RowAndGridPlaceTheirChildrenAndGrowToThem()
    {
        var host = new HeadlessHost();
        var root = Canvas(host);
        var row = Child(root, "Row", new Vector2(1000, 100));
        var layout = row.AddComponent(new HorizontalLayout { Spacing = 10, CenterChildren = true });
        var a = Child(row, "A", new Vector2(100, 50));
        var b = Child(row, "B", new Vector2(200, 50));
        var grid = Child(root, "Grid", new Vector2(700, 10));
        var cells = grid.AddComponent(new GridLayout { CellSize = new Vector2(200, 100), Spacing = new Vector2(20, 10), Columns = 3, CenterRows = false });
        for (var i = 0; i < 7; i++)
        {
            Child(grid, "Cell" + i, Vector2.One);
        }

        // Called directly, so the positions can be read without stepping a frame.
        layout.Rebuild();
        cells.Rebuild();

        var left = row.GetComponent<RectTransform>()!.LayoutRect.X;
        // The children take 100 + 10 + 200 = 310 of the row's 1000, which leaves 690, half of it
        // on the left: a starts at 345 and b at 345 + 100 + 10 = 455.
        Assert.Equal(left + 345, a.GetComponent<RectTransform>()!.LayoutRect.X, 2);
        Assert.Equal(left + 455, b.GetComponent<RectTransform>()!.LayoutRect.X, 2);
        // Seven cells in three columns make three rows: 3 × 100 + 2 × 10 = 320, replacing the
        // height of 10 set above.
        Assert.Equal(320, grid.GetComponent<RectTransform>()!.SizeDelta.Y);
        var last = grid.FindChild("Cell6")!.GetComponent<RectTransform>()!.LayoutRect;
        // The seventh cell is alone in its row and, with CenterRows off, starts at the grid's left
        // edge. It also takes the cell size in place of its own 1 × 1.
        Assert.Equal(grid.GetComponent<RectTransform>()!.LayoutRect.X, last.X, 2);
        Assert.Equal(new Vector2(200, 100), new Vector2(last.Width, last.Height));
        host.World.Shutdown();
    }

    [Fact]
    public void ARecycledListKeepsAFewRowsAndBindsEachItemAsItScrollsIntoView()
    {
        var host = new HeadlessHost();
        var root = Canvas(host);
        var viewport = Child(root, "Viewport", new Vector2(800, 600));
        viewport.AddComponent(new Image());
        var content = Child(viewport, "Content", Vector2.Zero);
        var contentRect = content.GetComponent<RectTransform>()!;
        // Anchored across the viewport's top edge with the pivot at the top, the content grows
        // downwards, and its anchored Y equals the distance scrolled.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        var scroll = viewport.AddComponent(new ScrollView { Content = contentRect, ScrollSensitivity = 100 });
        var template = Child(viewport, "Row", new Vector2(0, 100));
        // Bind fetches a Label from every row it is given, so the template must carry one.
        template.AddComponent(new Label());
        template.SetActive(false);
        var bound = new List<int>();
        var list = viewport.AddComponent(new RecycledList
        {
            Template = template,
            RowHeight = 100,
            Bind = (row, index) =>
            {
                bound.Add(index);
                row.GetComponent<Label>()!.Text = "item " + index;
            },
        });
        list.ItemCount = 200;
        host.StepFrames(2);
        // Six rows of 100 fill the 600-pixel viewport, and up to four spare ones are allowed. The
        // content is still sized for all 200 items, 200 × 100 = 20000, so the scroll range is that
        // of the full list.
        Assert.InRange(list.Rows.Count, 6, 10);
        Assert.Equal(20000, contentRect.SizeDelta.Y);

        var centre = viewport.GetComponent<RectTransform>()!.Rect;
        // The wheel acts on what is under the pointer, so the pointer goes to the middle of the
        // 800 × 600 viewport, converted from canvas to window coordinates.
        host.PointerPosition = host.Viewport.CanvasToWindow(new Vector2(centre.X + 400, centre.Y + 300));
        for (var i = 0; i < 60; i++)
        {
            host.Scroll(-1);
            host.StepFrames(1);
        }

        // Sixty notches of 100 pixels scroll 6000, which puts item 60 at the top. Item 0 no longer
        // has a row, and the number of rows is still within the same bounds.
        Assert.Equal(6000, contentRect.AnchoredPosition.Y, 1);
        Assert.Equal("item 60", list.RowOf(60)!.GetComponent<Label>()!.Text);
        Assert.Null(list.RowOf(0));
        Assert.InRange(list.Rows.Count, 6, 10);
        var boundOnce = bound.Count;
        // At rest the list must not bind again, so ten idle frames leave the count as it was.
        host.StepFrames(10);
        Assert.Equal(boundOnce, bound.Count);
        host.World.Shutdown();
    }

    [Fact]
    public void ACapturingFocusLayerSwallowsPressesOnEverythingBelowButNotInsideItOrAbove()
    {
        var host = new HeadlessHost();
        var below = Canvas(host);
        var under = Child(below, "Under", new Vector2(1080, 1920));
        under.AddComponent(new Image());
        var popupCanvas = Canvas(host, 10);
        var modal = Child(popupCanvas, "Modal", new Vector2(400, 400));
        modal.AddComponent(new FocusLayer { CapturesPointer = true });
        var inside = Child(modal, "Inside", new Vector2(200, 200));
        inside.AddComponent(new Image());
        var overlayCanvas = Canvas(host, 20);
        var overlay = Child(overlayCanvas, "Overlay", new Vector2(100, 100));
        overlay.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(100, 100));
        overlay.AddComponent(new Image());
        var events = UiEventSystem.Get(host.World);

        // The modal is 400 × 400 in the middle of the screen, so this point is far outside its
        // rectangle, yet the modal takes the hit: capturing covers everything beneath, not just
        // the layer's own area. The overlay is still reachable because its canvas has the higher
        // sort order, 20 against 10.
        Assert.Same(modal, events.Raycast(new Vector2(1000, 1800)));
        Assert.Same(inside, events.Raycast(new Vector2(540, 960)));
        Assert.Same(overlay, events.Raycast(new Vector2(50, 50)));
        modal.SetActive(false);
        Assert.Same(under, events.Raycast(new Vector2(1000, 1800)));
        host.World.Shutdown();
    }

    /// <summary>
    /// Ellipsis is the last resort for each label made here; a minimum size of 0 goes with the
    /// cases that are not meant to shrink.
    /// </summary>
    private static Label MakeLabel(HeadlessHost host, string text, float size, float minSize, Vector2 box)
    {
        var root = Canvas(host);
        var go = Child(root, "Label", box);
        return go.AddComponent(new Label { Text = text, FontSize = size, MinFontSize = minSize, Overflow = TextOverflow.Ellipsis });
    }

    /// <summary>
    /// The order serves both as the sort order that stacks canvases and as part of the object's
    /// name.
    /// </summary>
    private static GameObject Canvas(HeadlessHost host, int order = 0)
    {
        var go = host.World.CreateObject("Canvas" + order);
        go.AddComponent<Canvas>().SortOrder = order;
        return go;
    }

    /// <summary>
    /// Centres the child in its parent, so a test that needs another place has to call Place again
    /// or set the anchors itself.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector2 size)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return go;
    }
}
