/*
 * Tests how pointer and key input becomes clicks, looks and hit results on buttons, toggles and
 * labels. A UiFixture builds the elements and plays gestures on its host; tests then read
 * subscribed click counts, the rendered draw commands or the UiEventSystem's current hit. Looks
 * and hits are worked out while frames run, so a test that changes the host's input directly must
 * step before it asserts. Positions count from the top left with y growing downwards, whereas
 * anchored positions use a negative y for down.
 */
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using R3;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class ButtonTests
{
    /// <summary>
    /// Names the pointer stories for the theory below. The one-frame cases have press and release
    /// arrive together, which code that merely compares the held state between frames would miss.
    /// </summary>
    public enum Gesture
    {
        TapInside,
        PressInsideReleaseOutside,
        PressOutsideReleaseInside,
        HoldWithoutRelease,
        ClickInsideOneFrame,
        TwoClicksInsideOneFrame,
        ClickOutsideOneFrame,
    }

    [Theory]
    [InlineData(Gesture.TapInside, 1)]
    [InlineData(Gesture.PressInsideReleaseOutside, 0)]
    [InlineData(Gesture.PressOutsideReleaseInside, 0)]
    [InlineData(Gesture.HoldWithoutRelease, 0)]
    [InlineData(Gesture.ClickInsideOneFrame, 1)]
    [InlineData(Gesture.TwoClicksInsideOneFrame, 2)]
    [InlineData(Gesture.ClickOutsideOneFrame, 0)]
    public void ClickNeedsPressAndReleaseOverTheButton(Gesture gesture, int clicks)
    {
        var ui = new UiFixture();
        var button = ui.Button("ok", 100, 100, 200, 100);
        var count = 0;
        // Ties the subscription to the button, so it ends when the button does.
        button.OnClick.Subscribe(_ => count++).AddTo(button);

        // The button covers x 100 to 300 and y 100 to 200, so (150, 150) is on it and (150, 500)
        // is well below it.
        switch (gesture)
        {
            case Gesture.TapInside:
                ui.Tap(150, 150);
                break;
            case Gesture.PressInsideReleaseOutside:
                ui.Pointer(150, 150, true);
                // Dragged off while still held, so the release happens away from the button and
                // must not click.
                ui.Pointer(150, 500, true);
                ui.Pointer(150, 500, false);
                break;
            case Gesture.PressOutsideReleaseInside:
                ui.Pointer(150, 500, true);
                ui.Pointer(150, 150, true);
                ui.Pointer(150, 150, false);
                break;
            case Gesture.HoldWithoutRelease:
                // Held over two frames: the press alone must not click, nor may it repeat.
                ui.Pointer(150, 150, true);
                ui.Pointer(150, 150, true);
                break;
            case Gesture.ClickInsideOneFrame:
                ui.Click(150, 150);
                break;
            case Gesture.TwoClicksInsideOneFrame:
                ui.Click(150, 150, times: 2);
                break;
            case Gesture.ClickOutsideOneFrame:
                ui.Click(150, 500);
                break;
        }

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void ShowsPressedWhileHeldAndDisabledWhenNotInteractable()
    {
        var ui = new UiFixture();
        var button = ui.Button("ok", 100, 100, 200, 100);
        var image = button.GameObject.GetComponent<Image>()!;
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++).AddTo(button);

        ui.Pointer(150, 150, true);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.PressedColor, ui.Render()[0].Color);
        // This release completes one click, so the count of 1 further down means the tap on the
        // disabled button added none.
        ui.Pointer(150, 150, false);

        button.Interactable = false;
        ui.Tap(150, 150);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, ui.Render()[0].Color);

        // Changed while the button is already disabled: the new transition has to apply to the
        // current state without waiting for a state change.
        button.Transition = SelectableTransition.SpriteSwap;
        var texture = new Texture("t", 4, 4);
        button.DisabledSprite = new Sprite("off", texture, new RectF(0, 0, 4, 4));
        ui.Host.StepFrames(1);
        Assert.Same(button.DisabledSprite, image.ActiveSprite);
    }

    /// <summary>
    /// Situations for the theory below, which checks the hover frame and the pressed offset.
    /// Several of them end with the pointer elsewhere, to show that no frame or offset is left
    /// behind.
    /// </summary>
    public enum Look
    {
        Rest,
        Hovered,
        Pressed,
        Focused,
        HoveredWithoutFrame,
        PointerLeft,
        ScrolledAwayUnderAStillPointer,
        ActivatedByEnterThenPointerElsewhere,
        DefaultOfANewLayerBeforeAnyKey,
    }

    /// <summary>
    /// frameBars is the number of quads in the hover colour, four when the frame shows. sink is how
    /// far face and caption move down from rest. A press replaces the hover frame, so that case
    /// expects 0 bars although the pointer is over the button.
    /// </summary>
    [Theory]
    [InlineData(Look.Rest, 0, 0f)]
    [InlineData(Look.Hovered, 4, 0f)]
    [InlineData(Look.Pressed, 0, Selectable.PressedSink)]
    [InlineData(Look.Focused, 0, 0f)]
    [InlineData(Look.HoveredWithoutFrame, 0, 0f)]
    [InlineData(Look.PointerLeft, 0, 0f)]
    [InlineData(Look.ScrolledAwayUnderAStillPointer, 0, 0f)]
    [InlineData(Look.ActivatedByEnterThenPointerElsewhere, 0, 0f)]
    [InlineData(Look.DefaultOfANewLayerBeforeAnyKey, 0, 0f)]
    public void HoverDrawsALightFrameAndAPressSinksTheButtonWithItsCaption(Look look, int frameBars, float sink)
    {
        var ui = new UiFixture();
        // An open focus layer around the button lets the Tab and Enter cases move and use the
        // focus.
        var layer = ui.Element("layer", 0, 0, 1080, 1920).AddComponent(new FocusLayer { IsOpen = true });
        var button = ui.Button("ok", 100, 100, 200, 100, layer.GameObject);
        var caption = ui.Element("caption", 0, 0, 200, 100, button.GameObject).AddComponent<Label>();
        caption.Text = "OK";
        // Puts the pointer off the button before the rest picture is taken, so later differences
        // come from the look under test.
        ui.Pointer(600, 900, false);
        var rest = ui.Render().AsSpan().ToArray();
        var restFace = rest.First(c => c.Kind == DrawKind.Quad).Destination.Y;
        var restText = rest.First(c => c.Kind == DrawKind.Text).Destination.Y;
        switch (look)
        {
            case Look.Hovered:
                ui.Pointer(150, 150, false);
                break;
            case Look.Pressed:
                ui.Pointer(150, 150, true);
                break;
            case Look.Focused:
                // The keys' ring stands apart from the pointer's frame: a focused button draws no hover frame.
                ui.Host.PressKey(InputKey.Tab);
                ui.Host.StepFrames(1);
                Assert.True(button.HasFocus);
                break;
            case Look.HoveredWithoutFrame:
                // Turns the frame off for this button, so hovering must add no quads.
                button.ShowsStateFrame = false;
                ui.Pointer(150, 150, false);
                break;
            case Look.PointerLeft:
                ui.Pointer(150, 150, false);
                ui.Pointer(600, 900, false);
                break;
            case Look.ScrolledAwayUnderAStillPointer:
                ui.Pointer(150, 150, false);
                // Moves the button to x 500 while the pointer stays at x 150. Hover must be worked
                // out again each frame, not just when the pointer moves.
                button.GameObject.GetComponent<RectTransform>()!.Place(new(0, 1), new(500, -100), new(200, 100));
                ui.Host.StepFrames(1);
                break;
            case Look.ActivatedByEnterThenPointerElsewhere:
                // Enter presses the focused button as a click would, but the pointer never came near it.
                ui.Host.PressKey(InputKey.Tab);
                ui.Host.StepFrames(1);
                ui.Host.PressKey(InputKey.Enter);
                ui.Host.StepFrames(1);
                // A tap on empty space also puts the ring away, so neither mark may remain on the
                // button.
                ui.Tap(600, 900);
                Assert.False(FocusStack.Get(ui.Host.World).RingVisible);
                break;
            case Look.DefaultOfANewLayerBeforeAnyKey:
                // A box that will put the ring on its default answer shows none until a key moves the focus.
                var box = ui.Element("box", 0, 0, 1080, 1920).AddComponent(new FocusLayer { IsOpen = true });
                var no = ui.Button("no", 400, 400, 200, 100, box.GameObject);
                // no belongs to the newer layer and is its default answer, yet it must not hold
                // the focus before a key is pressed.
                box.DefaultSelection = () => no;
                ui.Host.StepFrames(2);
                Assert.Equal((false, false), (FocusStack.Get(ui.Host.World).RingVisible, no.HasFocus));
                break;
        }

        var commands = ui.Render().AsSpan().ToArray();
        var face = commands.First(c => c.Kind == DrawKind.Quad);
        var text = commands.First(c => c.Kind == DrawKind.Text);
        // Counts by colour, since the button's face is itself a quad and would otherwise be
        // included.
        Assert.Equal(frameBars, commands.Count(c => c.Kind == DrawKind.Quad && c.Color == Selectable.HoverFrameColor));
        // Both offsets are compared, so a face that sinks without its caption fails.
        Assert.Equal((sink, sink), (face.Destination.Y - restFace, text.Destination.Y - restText));
    }

    [Fact]
    public void TopmostGraphicTakesThePointerUnlessItLetsItThrough()
    {
        var ui = new UiFixture();
        var below = ui.Button("below", 100, 100, 200, 100);
        // Created after the button and covering the whole area, so it lies on top and takes the
        // first tap although it has no click handler.
        var cover = ui.Image("cover", 0, 0, 1080, 1920);
        var clicks = 0;
        below.OnClick.Subscribe(_ => clicks++).AddTo(below);

        ui.Tap(150, 150);
        Assert.Equal(0, clicks);
        Assert.Same(cover.GameObject, UiEventSystem.Get(ui.Host.World).Raycast(new(150, 150)));

        cover.RaycastTarget = false;
        ui.Tap(150, 150);
        Assert.Equal(1, clicks);

        // Made a target again, so that the click below can be explained only by the CanvasGroup
        // letting the pointer through.
        cover.RaycastTarget = true;
        cover.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Tap(150, 150);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void LabelOnAButtonPassesTheClickUpAndLaterCanvasesAreHitFirst()
    {
        var ui = new UiFixture();
        var button = ui.Button("ok", 100, 100, 200, 100);
        // The label covers the whole button and is hit first; the click has to travel up to the
        // parent that handles it.
        var caption = ui.Element("caption", 0, 0, 200, 100, button.GameObject).AddComponent<Label>();
        caption.Text = "OK";
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++).AddTo(button);
        ui.Tap(150, 150);
        Assert.Equal(1, clicks);

        var popupRoot = ui.Host.World.CreateObject("popup");
        popupRoot.AddComponent<Canvas>().SortOrder = 10;
        ui.Host.World.CreateObject("shade", popupRoot).AddComponent<Image>().RectTransform.StretchToParent();
        // The popup's 10 still beats 5, so its shade is hit although the button lies under the
        // same point.
        ui.Canvas.SortOrder = 5;
        var events = UiEventSystem.Get(ui.Host.World);
        ui.Host.PointerPosition = new(150, 150);
        ui.Host.StepFrames(1);
        Assert.Equal("shade", events.CurrentHit?.Name);
        Assert.True(events.IsPointerOverUi());
        // Left of the window's edge, where even the stretched shade does not reach.
        ui.Host.PointerPosition = new(-5, 150);
        ui.Host.StepFrames(1);
        Assert.False(events.IsPointerOverUi());
    }

    [Fact]
    public void NothingIsUnderAPointerThatNeverCameAndTheCornerIsHitOnceItDoes()
    {
        // The default position is the window's corner; a button there is not hovered until a pointer arrives,
        // though a script plays the frames (and holds the back key) without placing one.
        var ui = new UiFixture();
        ui.Button("corner", 0, 0, 200, 100);
        var events = UiEventSystem.Get(ui.Host.World);
        // Scripted frames without a pointer: the held back key must come through while HasPointer
        // stays false.
        ui.Host.UseScriptedInput();
        ui.Host.BackHeld = true;
        ui.Host.StepFrames(3);
        Assert.True(ui.Host.World.Input.BackHeld);
        Assert.False(ui.Host.World.Input.HasPointer);
        Assert.Null(events.CurrentHit);
        Assert.False(events.PointerOverPressable);

        // The same coordinates as the default. What counts is that a position was set, not that it
        // differs from the old one.
        ui.Host.PointerPosition = new(0, 0);
        ui.Host.StepFrames(1);
        Assert.True(ui.Host.World.Input.HasPointer);
        Assert.Equal("corner", events.CurrentHit?.Name);
        Assert.True(events.PointerOverPressable);
    }

    [Fact]
    public void CopiedButtonClicksOnItsOwnAndDestroyedButtonGoesQuiet()
    {
        var ui = new UiFixture();
        var template = ui.Button("row", 0, 0, 100, 100);
        // Copying has to redirect inner references: the copy's TargetGraphic must be its own
        // Image, or pressing it would change the look of the template.
        var copy = GameObject.Instantiate(template.GameObject, ui.CanvasObject).GetComponent<Button>()!;
        // Moved to cover 500 to 600 both ways, away from the template at 0 to 100, so a tap at
        // (550, 550) can reach just the copy.
        copy.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new(500, -500);
        int templateClicks = 0, copyClicks = 0;
        // No AddTo here, on purpose for the end of the test: when the destroyed copy goes quiet,
        // that has to come from the button and not from a subscription that was disposed with it.
        template.OnClick.Subscribe(_ => templateClicks++);
        copy.OnClick.Subscribe(_ => copyClicks++);

        ui.Tap(550, 550);
        Assert.Equal((0, 1), (templateClicks, copyClicks));
        Assert.Same(copy.GameObject.GetComponent<Image>(), copy.TargetGraphic);

        copy.GameObject.Destroy();
        ui.Host.StepFrames(1);
        ui.Tap(550, 550);
        // Calls the button directly, past the hit test, to show that the destroyed button itself
        // emits nothing.
        copy.Click();
        Assert.Equal(1, copyClicks);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheckmark()
    {
        var ui = new UiFixture();
        var box = ui.Image("box", 0, 0, 100, 100);
        var toggle = box.GameObject.AddComponent<Toggle>();
        var check = ui.Image("check", 10, 10, 80, 80, box.GameObject);
        // The mark lies over the box, so it is taken out of the hit test and the taps land on the
        // box.
        check.RaycastTarget = false;
        // Assigned while the toggle is off, so the mark has to be hidden before the first tap.
        toggle.Checkmark = check;
        var values = new List<bool>();
        toggle.OnValueChanged.Subscribe(values.Add).AddTo(toggle);

        Assert.False(check.Enabled);
        ui.Tap(50, 50);
        ui.Tap(50, 50);
        // Updates the mark but tells no subscriber, so the list keeps the two values from the
        // taps, true then false, while the mark ends up visible.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], values);
        Assert.True(check.Enabled);
    }

    /// <summary>
    /// At y 150 the pointer is on the button, which counts while it is interactable; at y 500 it is
    /// below it. A disabled button may still be hit, but it is not pressable.
    /// </summary>
    [Theory]
    [InlineData(150f, true, true)]
    [InlineData(150f, false, false)]
    [InlineData(500f, true, false)]
    public void ThePointerIsOverAPressableOnlyOnAButtonThatTakesPresses(float y, bool interactable, bool expected)
    {
        var ui = new UiFixture();
        var button = ui.Button("ok", 100, 100, 200, 100);
        button.Interactable = interactable;

        ui.Pointer(150, y, false);

        Assert.Equal(expected, UiEventSystem.Get(ui.Host.World).PointerOverPressable);
    }
}
