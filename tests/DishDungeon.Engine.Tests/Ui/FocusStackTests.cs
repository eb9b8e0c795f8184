/*
 * Checks how open focus layers share keys and the pointer in a world, and how the focus ring moves
 * and draws. The tests build full-screen layers through a fixture, queue input on its host and
 * step a frame so that the input is handled before they assert. Keys go to the topmost open layer,
 * ranked by band and then by order, while the pointer follows a separate rule based on capturing
 * layers. Both states are read back from the FocusStack of the fixture's world, and pointer hits
 * from that world's UiEventSystem.
 */
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using R3;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class FocusStackTests
{
    /// <summary>
    /// Adds a layer whose handler logs "name:key" into the shared list and returns true. Because
    /// several layers write to one list, the list shows both which layer got a key and in what
    /// order.
    /// </summary>
    private static FocusLayer Layer(UiFixture ui, string name, int band, List<string> heard, bool open = true)
    {
        var go = ui.Element(name, 0, 0, 1080, 1920);
        var layer = go.AddComponent(new FocusLayer { Band = band, IsOpen = open });
        layer.OnKey = key =>
        {
            heard.Add(name + ":" + key);
            return true;
        };
        return layer;
    }

    [Fact]
    public void EachKeyReachesTheTopLayerOnlyByBandThenByOrder()
    {
        // Band outranks opening order: panel (100) opens after popup (300) yet hears nothing until
        // the popup is gone. The test takes layers off the top in two ways, by deactivating the
        // object and by clearing IsOpen, and either one hands the next key to the layer below.
        var ui = new UiFixture();
        var heard = new List<string>();
        var scene = Layer(ui, "scene", 0, heard);
        var popup = Layer(ui, "popup", 300, heard);
        var panel = Layer(ui, "panel", 100, heard); // opened after the popup, still under it

        ui.Host.PressKey(InputKey.Back);
        ui.Host.StepFrames(1);
        popup.GameObject.SetActive(false);
        ui.Host.PressKey(InputKey.Back);
        ui.Host.StepFrames(1);
        panel.IsOpen = false;
        ui.Host.PressKey(InputKey.Back);
        // Queued behind Back with no frame between them, so one step must deliver both keys, in
        // the order pressed.
        ui.Host.PressKey(InputKey.Digit3);
        ui.Host.StepFrames(1);
        panel.IsOpen = true; // opened again: above the scene once more
        ui.Host.PressKey(InputKey.Back);
        ui.Host.StepFrames(1);

        Assert.Equal(["popup:Back", "panel:Back", "scene:Back", "scene:Digit3", "panel:Back"], heard);
        Assert.Same(panel, FocusStack.Get(ui.Host.World).Top);
        Assert.NotNull(scene);
    }

    [Fact]
    public void TabAndArrowsMoveTheRingOverWhatThePointerCouldPressAndEnterPressesIt()
    {
        var ui = new UiFixture();
        var layer = Layer(ui, "layer", 0, []);
        // The helper's handler returns true for whatever key it gets. Clearing it leaves Tab, the
        // arrows, Enter and Space to move the ring and press the focused control.
        layer.OnKey = null;
        var a = ui.Button("a", 100, 100, 200, 100, layer.GameObject);
        var b = ui.Button("b", 400, 100, 200, 100, layer.GameObject);
        var off = ui.Button("off", 700, 100, 200, 100, layer.GameObject);
        // Stays out of the focusables because a control that is not interactable could not be
        // pressed by the pointer either.
        off.Interactable = false;
        var covered = ui.Button("covered", 100, 400, 200, 100, layer.GameObject);
        // Spans x 50 to 450 and y 350 to 550, which hides the whole "covered" button (100 to 300,
        // 400 to 500). The image is added after it in the same layer, so it lies on top and the
        // button drops out of the focusables.
        ui.Image("cover", 50, 350, 400, 200, layer.GameObject);
        var c = ui.Button("c", 400, 700, 200, 100, layer.GameObject);
        var clicks = new List<string>();
        foreach (var button in new[] { a, b, c })
        {
            var name = button.GameObject.Name;
            button.OnClick.Subscribe(_ => clicks.Add(name)).AddTo(button);
        }

        var stack = FocusStack.Get(ui.Host.World);
        Assert.Equal([a, b, c], stack.Focusables(layer));

        // A press takes effect only when a frame runs, so each key gets its own step before the
        // next assertion.
        void Key(InputKey key)
        {
            ui.Host.PressKey(key);
            ui.Host.StepFrames(1);
        }

        Key(InputKey.Tab);
        Assert.Same(a, stack.Focused);
        Assert.True(stack.RingVisible && a.HasFocus);
        // Right goes from a to b in the same row. Down then goes from b at (400, 100) to c at
        // (400, 700), which is the last focusable, so the next Tab wraps to a.
        Key(InputKey.Right);
        Assert.Same(b, stack.Focused);
        Key(InputKey.Down);
        Assert.Same(c, stack.Focused);
        Key(InputKey.Tab);
        Assert.Same(a, stack.Focused); // round again
        // Enter and Space both press the focused control, hence two clicks on a.
        Key(InputKey.Enter);
        Key(InputKey.Space);
        Assert.Equal(["a", "a"], clicks);

        // The point (900, 1500) lies on none of the buttons, so the click count stays at 2 unless
        // the Enter that follows still presses a.
        ui.Click(900, 1500); // the pointer takes over: the ring goes, Enter presses nothing focused
        Key(InputKey.Enter);
        Assert.False(stack.RingVisible || a.HasFocus);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void AnOpenLayerInsideAnotherKeepsItsControlsAndAClosedOneLendsThem()
    {
        var ui = new UiFixture();
        var outer = Layer(ui, "outer", 0, []);
        var a = ui.Button("a", 100, 100, 200, 100, outer.GameObject);
        var inner = ui.Element("inner", 0, 0, 1080, 1920, outer.GameObject).AddComponent(new FocusLayer { IsOpen = false });
        var b = ui.Button("b", 400, 100, 200, 100, inner.GameObject);
        var stack = FocusStack.Get(ui.Host.World);
        // While inner is closed, its button counts among the outer layer's controls. Opening it
        // splits the two sets, so that a control belongs to the nearest open layer around it.
        Assert.Equal([a, b], stack.Focusables(outer));

        inner.IsOpen = true;
        Assert.Equal([a], stack.Focusables(outer));
        Assert.Equal([b], stack.Focusables(inner));
    }

    [Fact]
    public void ThePointerBelongsToTheTopCapturingLayerByBandThenByOrderAndAPanelLetsItThrough()
    {
        var ui = new UiFixture();
        var scene = ui.Button("scene", 100, 1500, 200, 100);
        // Does not set CapturesPointer, so it covers the screen without holding the pointer back
        // from the scene below.
        var panel = ui.Element("panel", 0, 0, 1080, 1920).AddComponent(new FocusLayer { Band = 100 });
        var first = ui.Element("first", 0, 0, 1080, 1920).AddComponent(new FocusLayer { Band = 300, CapturesPointer = true });
        var inFirst = ui.Button("inFirst", 400, 400, 200, 100, first.GameObject);
        var clicks = new List<string>();
        scene.OnClick.Subscribe(_ => clicks.Add("scene"));
        inFirst.OnClick.Subscribe(_ => clicks.Add("inFirst"));
        var events = UiEventSystem.Get(ui.Host.World);
        var stack = FocusStack.Get(ui.Host.World);

        // This point is on the scene button (100 to 300, 1500 to 1600), but the capturing layer
        // "first" swallows the press. The next click lands on that layer's own button and goes
        // through.
        ui.Click(200, 1550);
        ui.Click(500, 450);
        Assert.Equal(["inFirst"], clicks); // the panel's layer alone would have let the scene's press through
        Assert.Same(first, stack.PointerOwner);

        // A popup over the popup, not yet open for the keys, already holds the pointer; a capturing layer of a
        // lower band opened later stays under it.
        var second = ui.Element("second", 0, 0, 1080, 1920).AddComponent(new FocusLayer { Band = 300, CapturesPointer = true, IsOpen = false });
        var inSecond = ui.Image("inSecond", 400, 700, 200, 100, second.GameObject);
        var low = ui.Element("low", 0, 0, 1080, 1920).AddComponent(new FocusLayer { Band = 100, CapturesPointer = true });
        var inLow = ui.Image("inLow", 700, 1000, 200, 100, low.GameObject);
        // The three points are over inFirst, inSecond and inLow in turn. Where second has no
        // control of its own the hit is the layer's own object, so nothing underneath can be
        // reached.
        Assert.Same(second.GameObject, events.Raycast(new System.Numerics.Vector2(500, 450)));
        Assert.Same(inSecond.GameObject, events.Raycast(new System.Numerics.Vector2(500, 750)));
        Assert.Same(second.GameObject, events.Raycast(new System.Numerics.Vector2(800, 1050)));
        // Pointer and keys are decided apart: second already holds the pointer, but with IsOpen
        // false it cannot be the top layer for keys.
        Assert.Same(first, stack.Top);

        // Deactivating an owner passes the pointer down one capturing layer at a time: first to
        // the other layer of band 300, then to low in band 100. At the end the scene button's
        // point still hits low, not the button.
        second.GameObject.SetActive(false);
        Assert.Same(inFirst.GameObject, events.Raycast(new System.Numerics.Vector2(500, 450)));
        Assert.Same(first.GameObject, events.Raycast(new System.Numerics.Vector2(800, 1050)));
        first.GameObject.SetActive(false);
        Assert.Same(inLow.GameObject, events.Raycast(new System.Numerics.Vector2(800, 1050)));
        Assert.Same(low.GameObject, events.Raycast(new System.Numerics.Vector2(200, 1550)));
        Assert.NotNull(panel);
    }

    [Fact]
    public void TheRingFollowsTheFocusedControlAndDrawsAroundIt()
    {
        var ui = new UiFixture();
        var layer = Layer(ui, "layer", 0, []);
        var a = ui.Button("a", 100, 100, 200, 100, layer.GameObject);
        ui.Host.PressKey(InputKey.Tab);
        ui.Host.StepFrames(2);

        var ring = ui.Host.World.FindFirst<FocusRing>()!;
        var rect = a.GameObject.GetComponent<RectTransform>()!.Rect;
        Assert.Equal(rect, ring.Around);
        // LINQ cannot run over a span, so the draw list is copied to an array first. Filtering by
        // the ring's colour separates its four bars from the button's own drawing.
        var bars = ui.Render().AsSpan().ToArray().Where(c => c.Color == FocusRing.RingColor).Select(c => c.Destination).ToList();
        Assert.Equal(4, bars.Count);
        Assert.Contains(bars, b => b.Y < rect.Y && b.Width > rect.Width); // the top bar, above the control and wider

        // The ring must not stay behind around a control that has gone: one frame after the
        // deactivation it surrounds nothing.
        a.GameObject.SetActive(false);
        ui.Host.StepFrames(1);
        Assert.Null(ring.Around);
    }
}
