/*
 * Feeds pointer, key and text input into InputState and checks what a frame sees as pressed,
 * released, held and typed. Input arrives either as single events through Push or as whole
 * readings through SetKeys and SetFrame, and both end up in the same state. Presses, events and
 * typed text last until the world's step ends the frame, while held keys and buttons carry over. A
 * press and its release can therefore both be seen in one frame although nothing is held any more.
 */
using System.Numerics;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void APressAndReleaseInsideOneFrameArePressedAndReleasedOnceInOrder()
    {
        var input = new InputState();
        var at = new Vector2(5, 6);
        input.Push(InputEvent.Down(at));
        input.Push(InputEvent.Down(at)); // a second press of what is held counts for nothing
        input.Push(InputEvent.Up(at));
        input.Push(InputEvent.Up(at));
        input.Push(InputEvent.KeyDown(InputKey.Back));
        input.Push(InputEvent.KeyUp(InputKey.Back));

        Assert.True(input.PrimaryPressed && input.PrimaryReleased && input.BackPressed);
        Assert.False(input.PrimaryHeld || input.BackHeld);
        // Only four events are kept, in the order they came: the repeated press and release leave
        // no trace.
        Assert.Equal(
            [InputEventKind.PointerMove, InputEventKind.PointerDown, InputEventKind.PointerUp, InputEventKind.KeyDown, InputEventKind.KeyUp],
            [InputEventKind.PointerMove, .. input.Events.Select(e => e.Kind)]);
    }

    [Fact]
    public void AFrameForgetsItsPressesButNotWhatIsHeld()
    {
        var host = new HeadlessHost(audio: false);
        var input = host.World.Input;
        input.Push(InputEvent.KeyDown(InputKey.Enter));
        input.Push(InputEvent.KeyDown(InputKey.Tab));
        // Tab is already up again when the frame reads it, yet it still counts as pressed, so a
        // quick tap is not lost.
        input.Push(InputEvent.KeyUp(InputKey.Tab));
        input.Push(InputEvent.Down(Vector2.One));
        input.AddTypedChar('x');
        Assert.Equal(InputKey.Enter | InputKey.Tab, input.KeysPressed);
        Assert.Equal("x", input.TypedText);

        // The step closes the frame, after which Enter and the pointer are held but no longer
        // pressed.
        host.World.Step(HeadlessHost.FixedDelta);

        Assert.Equal(InputKey.None, input.KeysPressed);
        Assert.Equal(InputKey.Enter, input.KeysHeld);
        Assert.True(input.PrimaryHeld && !input.PrimaryPressed);
        Assert.Empty(input.Events);
        Assert.False(input.HasTypedText);
    }

    [Fact]
    public void AOnceAFrameReadingBecomesTheEventsBetweenTwoStates()
    {
        var input = new InputState();
        // This reading and the next are compared with the state before them, and the differences
        // become presses and releases.
        input.SetKeys(InputKey.Left | InputKey.Shift);
        input.SetFrame(new Vector2(1, 2), primaryHeld: true, backHeld: true, wheelDelta: 1);
        // Left is missing from this reading and so counts as released. Back was set by SetFrame,
        // and SetKeys must leave it alone or it would be let go in the same frame.
        input.SetKeys(InputKey.Shift); // the back key stays the frame reading's

        Assert.Equal(InputKey.Shift | InputKey.Back, input.KeysHeld);
        Assert.True(input.PrimaryPressed && input.BackPressed);
        Assert.Equal(1, input.WheelDelta);

        // Lets go of the pointer, the back key and the keyboard keys together, whichever call had
        // set them.
        input.ReleaseAll();
        Assert.False(input.PrimaryHeld || input.BackHeld);
        Assert.Equal(InputKey.None, input.KeysHeld);
    }
}
