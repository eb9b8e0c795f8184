/*
 * Tests the event-driven side of InputMapper: SDL events go in as a list per frame, and the
 * resulting presses, holds and releases are read from the InputState. Other tests cover the key
 * table, the gamepad and the decoding of raw SDL event bytes into SdlInput. The mapper remembers
 * what is down between calls, so the order of the Apply calls inside a test matters. Bound
 * supplies an input with the default bindings and is shared with InputMapperTests.
 */
using System.Buffers.Binary;
using DishDungeon.Desktop.Input;
using DishDungeon.Engine.Input;
using DishDungeon.Game.Platform;
using Microsoft.Xna.Framework.Input;

namespace DishDungeon.Desktop.Tests.Input;

public sealed class InputEventMappingTests
{
    // An input with the default key bindings, as the game's boot sets them.
    internal static InputState Bound()
    {
        var input = new InputState();
        new KeyBindings().ApplyTo(input.KeyMap);
        return input;
    }

    /// <summary>
    /// SDL gives keys with a character that character's code, and other keys their scancode with
    /// bit 30 set; hence 27 for Esc and 0x40000000 + 0x44 for F11.
    /// </summary>
    private const int Escape = 27;
    private const int F11 = 0x40000044;

    /// <summary>
    /// Scancode and modifiers default to zero for tests where the keycode alone decides the
    /// mapping.
    /// </summary>
    private static SdlInput Key(SdlInput.EKind kind, int sym, int scancode = 0, int modifiers = 0, bool repeat = false) =>
        new(kind, Sym: sym, Scancode: scancode, Modifiers: modifiers, Repeat: repeat);

    [Fact]
    public void AClickAndAnEscInsideOneFrameAreEachOnePressAndRelease()
    {
        var mapper = new InputMapper();
        var input = Bound();
        // The whole list is one frame. Press and release both have to be remembered as edges,
        // because by the end of the frame nothing is held and a look at the final state alone
        // would miss the click.
        mapper.Apply(input, [
            new SdlInput(SdlInput.EKind.MouseMotion, X: 30, Y: 40),
            new SdlInput(SdlInput.EKind.MouseDown, X: 30, Y: 40, Button: 1),
            new SdlInput(SdlInput.EKind.MouseUp, X: 30, Y: 40, Button: 1),
            new SdlInput(SdlInput.EKind.MouseDown, X: 30, Y: 40, Button: 3), // the right button is not the touch
            Key(SdlInput.EKind.KeyDown, Escape),
            Key(SdlInput.EKind.KeyDown, Escape, repeat: true),
            Key(SdlInput.EKind.KeyUp, Escape),
            new SdlInput(SdlInput.EKind.MouseWheel, Wheel: -2),
        ], windowActive: true);

        Assert.Equal(new System.Numerics.Vector2(30, 40), input.PointerPosition);
        Assert.True(input.PrimaryPressed && input.PrimaryReleased && input.BackPressed);
        Assert.False(input.PrimaryHeld || input.BackHeld);
        Assert.Equal(-2, input.WheelDelta);
        // Three key events went in, but the auto-repeat is dropped, leaving one down and one up.
        Assert.Equal(2, input.Events.Count(e => e.Kind == InputEventKind.KeyDown || e.Kind == InputEventKind.KeyUp));
    }

    [Fact]
    public void F11IsTheHostsAndAnUnfocusedWindowLetsGoOfEverything()
    {
        var mapper = new InputMapper();
        var input = Bound();
        mapper.Apply(input, [Key(SdlInput.EKind.KeyDown, F11), new SdlInput(SdlInput.EKind.MouseDown, Button: 1), Key(SdlInput.EKind.KeyDown, 13)], true);
        Assert.True(mapper.FullScreenToggled && input.PrimaryHeld && input.IsKeyHeld(InputKey.Enter));
        // The full-screen key is kept from the game altogether; it must not even arrive as a press
        // of an unnamed key.
        Assert.DoesNotContain(input.Events, e => e.Kind == InputEventKind.KeyDown && e.Key == InputKey.None);

        // No release events come for the button or Enter, since a window without focus may never
        // receive them; the inactive flag alone has to let go. The repeated F11 must not toggle
        // again either.
        mapper.Apply(input, [Key(SdlInput.EKind.KeyDown, F11, repeat: true)], false);
        Assert.False(mapper.FullScreenToggled || input.PrimaryHeld || input.IsKeyHeld(InputKey.Enter));
    }

    [Fact]
    public void TheFullScreenKeyFollowsItsBindingAndIsTheGamesWhileAKeyCaptureListens()
    {
        const int F10 = 0x40000043;
        var mapper = new InputMapper();
        var input = Bound();
        var bindings = new KeyBindings();
        bindings.Rebind(KeyBindings.ActionOf(InputKey.FullScreen), KeyCode.F10);
        // Rebinding changes only the bindings object; the input follows once they are applied to
        // its key map.
        bindings.ApplyTo(input.KeyMap);

        mapper.Apply(input, [Key(SdlInput.EKind.KeyDown, F11), Key(SdlInput.EKind.KeyUp, F11)], true);
        Assert.False(mapper.FullScreenToggled);
        mapper.Apply(input, [Key(SdlInput.EKind.KeyDown, F10), Key(SdlInput.EKind.KeyUp, F10)], true);
        Assert.True(mapper.FullScreenToggled);

        // While a capture listens, the bound key is passed on as an ordinary event carrying its
        // key code, so that even the full-screen key can be chosen for a binding.
        mapper.Capturing = true;
        mapper.Apply(input, [Key(SdlInput.EKind.KeyDown, F10)], true);
        Assert.False(mapper.FullScreenToggled);
        Assert.Contains(input.Events, e => e.Kind == InputEventKind.KeyDown && e.Code == KeyCode.F10);
    }

    /// <summary>
    /// Each row is keycode, scancode, modifier bits and the expected key. Modifiers change the
    /// meaning of a letter: 'a' alone is Attack, with 0x40 it is SelectAll. Several keycodes may
    /// give one key, as 13 and 0x40000058 both give Enter, and an unbound letter such as 'z' gives
    /// None.
    /// </summary>
    [Theory]
    [InlineData(13, 0, 0, InputKey.Enter)]
    [InlineData(0x40000058, 0, 0, InputKey.Enter)]
    [InlineData(Escape, 0, 0, InputKey.Back)]
    [InlineData(9, 0, 0, InputKey.Tab)]
    [InlineData(32, 0, 0, InputKey.Space)]
    [InlineData(0x40000050, 0, 0, InputKey.Left)]
    [InlineData(0x4000004E, 0, 0, InputKey.NextTab)]
    [InlineData('a', 4, 0, InputKey.Attack)]
    [InlineData('a', 4, 0x40, InputKey.SelectAll)]
    [InlineData('v', 25, 0x400, InputKey.Paste)]
    [InlineData('q', 20, 0, InputKey.Auto)]
    [InlineData('s', 22, 0, InputKey.Speed)]
    [InlineData('&', 30, 0, InputKey.Digit1)] // the digit row by position, whatever the layout prints
    [InlineData('9', 38, 0, InputKey.Digit9)]
    [InlineData(0x4000005B, 0, 0, InputKey.Digit3)]
    [InlineData(0x400000E5, 0, 0, InputKey.Shift)]
    [InlineData(0x400000E4, 0, 0, InputKey.Control)]
    [InlineData('z', 29, 0, InputKey.None)]
    public void SdlKeysMapOntoTheGamesKeys(int sym, int scancode, int modifiers, InputKey expected) =>
        Assert.Equal(expected, InputMapper.MapKey(sym, scancode, modifiers, Bound().KeyMap));

    [Fact]
    public void ACtrlLetGoOfBeforeItsLetterStillReleasesTheShortcut()
    {
        var mapper = new InputMapper();
        var input = Bound();
        mapper.Apply(input, [Key(SdlInput.EKind.KeyDown, 'a', 4, 0x40)], true);
        // Mapped afresh, this release would be Attack, as the modifier is already gone, and
        // SelectAll would stay held for good. The release therefore has to undo what the press of
        // the same physical key produced.
        mapper.Apply(input, [Key(SdlInput.EKind.KeyUp, 'a', 4, 0)], true);
        Assert.Equal(InputKey.None, input.KeysHeld);
    }

    [Fact]
    public void TheGamepadPressesFocusKeysAndItsStickLeansWithHysteresis()
    {
        var mapper = new InputMapper();
        var input = Bound();
        // Builds a pad with just the left stick's horizontal axis, the buttons and the d-pad's up
        // direction; everything else is at rest.
        static GamePadState Pad(float stickX, Buttons buttons, bool up = false) => new(
            new GamePadThumbSticks(new Microsoft.Xna.Framework.Vector2(stickX, 0), default), default, new GamePadButtons(buttons),
            new GamePadDPad(up ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released));

        mapper.ApplyGamePad(input, Pad(0.7f, Buttons.A | Buttons.RightShoulder));
        Assert.Equal(InputKey.Right | InputKey.Enter | InputKey.NextTab, input.KeysHeld);

        // At 0.7 the stick turns Right on, at 0.4 it still holds, and at 0.2 it lets go, so the
        // release point lies between 0.2 and 0.4. A stick wavering a little doesn't flicker
        // between pressed and released. Buttons have no such memory: A and the shoulder drop out
        // at once.
        mapper.ApplyGamePad(input, Pad(0.4f, Buttons.B | Buttons.Start));
        Assert.Equal(InputKey.Right | InputKey.Back | InputKey.Menu, input.KeysHeld);

        mapper.ApplyGamePad(input, Pad(0.2f, 0, up: true));
        Assert.Equal(InputKey.Up, input.KeysHeld);

        // A default state has nothing pressed, so it must clear the keys the pad was holding.
        mapper.ApplyGamePad(input, default);
        Assert.Equal(InputKey.None, input.KeysHeld);
    }

    [Fact]
    public void RawSdlEventsDecodeFromTheirLayout()
    {
        // The buffer follows SDL 2's event layout: the type is in the first four bytes, and the
        // meaning of later offsets depends on it. For a mouse button, byte 16 is the button and 20
        // and 24 hold the position.
        var e = new byte[56];
        BinaryPrimitives.WriteUInt32LittleEndian(e, 0x401);
        e[16] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), 12);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(24), 34);
        Assert.Equal(new SdlInput(SdlInput.EKind.MouseDown, X: 12, Y: 34, Button: 1), SdlEventWatch.Decode(e));

        Array.Clear(e);
        BinaryPrimitives.WriteUInt32LittleEndian(e, 0x300);
        // In a key event byte 13 is the repeat flag, followed by the scancode at 16, the keycode
        // at 20 and two bytes of modifiers at 24.
        e[13] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(16), 41);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), Escape);
        BinaryPrimitives.WriteUInt16LittleEndian(e.AsSpan(24), 0x40);
        Assert.Equal(Key(SdlInput.EKind.KeyDown, Escape, 41, 0x40, repeat: true), SdlEventWatch.Decode(e));

        // The buffer is reused, so leftovers of the key event would otherwise be read as wheel
        // fields.
        Array.Clear(e);
        BinaryPrimitives.WriteUInt32LittleEndian(e, 0x403);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), 1);
        // A direction of 1 marks a flipped wheel, so the amount 1 at offset 20 has to come out as
        // -1.
        BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(24), 1);
        Assert.Equal(new SdlInput(SdlInput.EKind.MouseWheel, Wheel: -1), SdlEventWatch.Decode(e));

        BinaryPrimitives.WriteUInt32LittleEndian(e, 0x200); // a window event: not the game's
        Assert.Null(SdlEventWatch.Decode(e));
    }
}
