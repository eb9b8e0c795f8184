using DishDungeon.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;

namespace DishDungeon.Desktop.Input;

/// <summary>
/// Turns the window's events into the engine's: the left mouse button is the single touch, each key is named and
/// handed to the input's key map (the player's bindings), the wheel scrolls in notches, every press and release
/// in the order SDL queued it. The first gamepad is read once a frame onto its fixed keys. The full-screen key is
/// the host's own (unless a key capture is listening). Without SDL's event watch the devices are read once a
/// frame instead.
/// </summary>
public sealed class InputMapper : IDisposable
{
    /// <summary>Wheel units per notch as the platform layer reports them.</summary>
    private const float WheelUnitsPerNotch = 120f;

    // SDL key codes (SDL_keycode.h) and scan codes (SDL_scancode.h).
    private const int SymF1 = 0x4000003A;
    private const int SymF12 = 0x40000045;
    private const int SymKeypad1 = 0x40000059;
    private const int SymKeypad0 = 0x40000062;
    private const int ScancodeDigit1 = 30;
    private const int ScancodeDigit0 = 39;
    private const int ModifierControl = 0x00C0 | 0x0C00;
    private const int LeftButton = 1;

    // How far the left stick leans before it moves the focus, and how far back before it may again.
    private const float StickPress = 0.6f;
    private const float StickRelease = 0.3f;

    private const InputKey GamePadKeys = InputKey.Left | InputKey.Right | InputKey.Up | InputKey.Down | InputKey.Enter
        | InputKey.Back | InputKey.Menu | InputKey.PreviousTab | InputKey.NextTab;

    private readonly SdlEventWatch _watch = new();
    private readonly List<SdlInput> _events = new();
    private int _lastWheel;
    private bool _wheelKnown;
    private readonly HashSet<KeyCode> _polledHeld = new();
    private readonly List<KeyCode> _polledNow = new();
    private InputKey _padHeld;

    /// <summary>True in the frame in which the full-screen key (F11 unless rebound) went down.</summary>
    public bool FullScreenToggled { get; private set; }

    /// <summary>True once SDL's event queue is heard; until then (or without SDL) the devices are polled.</summary>
    public bool ByEvents => _watch.Watching;

    /// <summary>Starts hearing SDL's event queue; false when SDL could not be reached (the devices are polled then).</summary>
    public bool Start() => _watch.Start();

    /// <summary>True while a key capture listens: then the full-screen key is a key like any other.</summary>
    public bool Capturing { get; set; }

    /// <summary>Takes this frame's events (or reads the devices); while the window is not focused everything counts as released.</summary>
    public void Read(InputState input, bool windowActive)
    {
        if (_watch.Watching)
        {
            _events.Clear();
            _watch.Drain(_events);
            Apply(input, _events, windowActive);
        }
        else
        {
            Apply(input, Mouse.GetState(), Keyboard.GetState(), windowActive);
        }

        ApplyGamePad(input, windowActive ? GamePad.GetState(PlayerIndex.One) : default);
    }

    /// <summary>The mapping of queued events, apart from SDL.</summary>
    public void Apply(InputState input, IReadOnlyList<SdlInput> events, bool windowActive)
    {
        FullScreenToggled = false;
        if (!windowActive)
        {
            input.ReleaseAll();
            return;
        }

        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var at = new Vector2(e.X, e.Y);
            switch (e.Kind)
            {
                case SdlInput.EKind.MouseMotion:
                    input.Push(InputEvent.Move(at));
                    break;
                case SdlInput.EKind.MouseDown when e.Button == LeftButton:
                    input.Push(InputEvent.Down(at));
                    break;
                case SdlInput.EKind.MouseUp when e.Button == LeftButton:
                    input.Push(InputEvent.Up(at));
                    break;
                case SdlInput.EKind.MouseWheel:
                    input.Push(InputEvent.Scroll(input.PointerPosition, e.Wheel));
                    break;
                case SdlInput.EKind.KeyDown when !e.Repeat:
                    Press(input, CodeOf(e.Sym, e.Scancode), true, (e.Modifiers & ModifierControl) != 0);
                    break;
                case SdlInput.EKind.KeyUp:
                    Press(input, CodeOf(e.Sym, e.Scancode), false, false);
                    break;
            }
        }
    }

    /// <summary>The game key of an SDL key under <paramref name="map"/>; Ctrl (or Cmd) with A, C, X and V are the editing shortcuts.</summary>
    public static InputKey MapKey(int sym, int scancode, int modifiers, KeyMap map) =>
        map.Translate(CodeOf(sym, scancode), (modifiers & ModifierControl) != 0);

    /// <summary>The name of an SDL key: the digit row by its place, whatever the layout prints on it; letters as typed.</summary>
    public static KeyCode CodeOf(int sym, int scancode)
    {
        if (scancode is >= ScancodeDigit1 and <= ScancodeDigit0)
        {
            return scancode == ScancodeDigit0 ? KeyCode.D0 : KeyCode.D1 + (scancode - ScancodeDigit1);
        }

        if (sym is >= SymKeypad1 and <= SymKeypad0)
        {
            return sym == SymKeypad0 ? KeyCode.Keypad0 : KeyCode.Keypad1 + (sym - SymKeypad1);
        }

        if (sym is >= SymF1 and <= SymF12)
        {
            return KeyCode.F1 + (sym - SymF1);
        }

        if (sym is >= 'a' and <= 'z')
        {
            return KeyCode.A + (sym - 'a');
        }

        return sym switch
        {
            13 => KeyCode.Enter,
            27 => KeyCode.Escape,
            8 => KeyCode.Backspace,
            9 => KeyCode.Tab,
            32 => KeyCode.Space,
            127 => KeyCode.Delete,
            '-' => KeyCode.Minus,
            '=' => KeyCode.Equals,
            '[' => KeyCode.LeftBracket,
            ']' => KeyCode.RightBracket,
            '\\' => KeyCode.Backslash,
            ';' => KeyCode.Semicolon,
            '\'' => KeyCode.Apostrophe,
            '`' => KeyCode.Grave,
            ',' => KeyCode.Comma,
            '.' => KeyCode.Period,
            '/' => KeyCode.Slash,
            0x40000049 => KeyCode.Insert,
            0x4000004A => KeyCode.Home,
            0x4000004B => KeyCode.PageUp,
            0x4000004D => KeyCode.End,
            0x4000004E => KeyCode.PageDown,
            0x4000004F => KeyCode.Right,
            0x40000050 => KeyCode.Left,
            0x40000051 => KeyCode.Down,
            0x40000052 => KeyCode.Up,
            0x40000054 => KeyCode.KeypadDivide,
            0x40000055 => KeyCode.KeypadMultiply,
            0x40000056 => KeyCode.KeypadMinus,
            0x40000057 => KeyCode.KeypadPlus,
            0x40000058 => KeyCode.KeypadEnter,
            0x40000063 => KeyCode.KeypadPeriod,
            0x400000E0 => KeyCode.LeftControl,
            0x400000E1 => KeyCode.LeftShift,
            0x400000E2 => KeyCode.LeftAlt,
            0x400000E3 => KeyCode.LeftGui,
            0x400000E4 => KeyCode.RightControl,
            0x400000E5 => KeyCode.RightShift,
            0x400000E6 => KeyCode.RightAlt,
            0x400000E7 => KeyCode.RightGui,
            _ => KeyCode.None,
        };
    }

    /// <summary>The gamepad onto the keys: D-pad or left stick move the focus, A presses, B backs out, Start opens the options, the shoulders switch tabs.</summary>
    public void ApplyGamePad(InputState input, GamePadState pad)
    {
        var held = InputKey.None;
        if (pad.IsConnected)
        {
            var stick = pad.ThumbSticks.Left;
            held |= Lean(stick.X, InputKey.Right, InputKey.Left) | Lean(-stick.Y, InputKey.Down, InputKey.Up);
            held |= Held(pad.DPad.Left, InputKey.Left) | Held(pad.DPad.Right, InputKey.Right)
                | Held(pad.DPad.Up, InputKey.Up) | Held(pad.DPad.Down, InputKey.Down)
                | Held(pad.Buttons.A, InputKey.Enter) | Held(pad.Buttons.B, InputKey.Back)
                | Held(pad.Buttons.Start, InputKey.Menu)
                | Held(pad.Buttons.LeftShoulder, InputKey.PreviousTab) | Held(pad.Buttons.RightShoulder, InputKey.NextTab);
        }

        held &= GamePadKeys;
        var released = _padHeld & ~held;
        var pressed = held & ~_padHeld;
        _padHeld = held;
        if (released != InputKey.None)
        {
            input.Push(InputEvent.KeyUp(released));
        }

        if (pressed != InputKey.None)
        {
            input.Push(InputEvent.KeyDown(pressed));
        }
    }

    /// <summary>The once-a-frame reading of the devices, for a window layer whose events cannot be heard.</summary>
    public void Apply(InputState input, MouseState mouse, KeyboardState keyboard, bool windowActive)
    {
        var wheel = mouse.ScrollWheelValue;
        var wheelDelta = _wheelKnown ? (wheel - _lastWheel) / WheelUnitsPerNotch : 0f;
        _lastWheel = wheel;
        _wheelKnown = true;

        FullScreenToggled = false;
        _polledNow.Clear();
        if (windowActive)
        {
            foreach (var key in keyboard.GetPressedKeys())
            {
                if (CodeOf(key) is var code and not KeyCode.None)
                {
                    _polledNow.Add(code);
                }
            }
        }

        var control = _polledNow.Contains(KeyCode.LeftControl) || _polledNow.Contains(KeyCode.RightControl)
            || _polledNow.Contains(KeyCode.LeftGui) || _polledNow.Contains(KeyCode.RightGui);
        foreach (var code in _polledHeld)
        {
            if (!_polledNow.Contains(code))
            {
                input.PushKey(code, false, false);
            }
        }

        _polledHeld.RemoveWhere(code => !_polledNow.Contains(code));
        foreach (var code in _polledNow)
        {
            if (_polledHeld.Add(code))
            {
                Press(input, code, true, control);
            }
        }

        input.SetFrame(
            new Vector2(mouse.X, mouse.Y),
            windowActive && mouse.LeftButton == ButtonState.Pressed,
            input.BackHeld,
            windowActive ? wheelDelta : 0f);
    }

    /// <summary>The name of a polled key.</summary>
    public static KeyCode CodeOf(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => KeyCode.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => KeyCode.D0 + (key - Keys.D0),
        >= Keys.NumPad0 and <= Keys.NumPad9 => KeyCode.Keypad0 + (key - Keys.NumPad0),
        >= Keys.F1 and <= Keys.F12 => KeyCode.F1 + (key - Keys.F1),
        Keys.Enter => KeyCode.Enter,
        Keys.Escape => KeyCode.Escape,
        Keys.Tab => KeyCode.Tab,
        Keys.Space => KeyCode.Space,
        Keys.Back => KeyCode.Backspace,
        Keys.Delete => KeyCode.Delete,
        Keys.Insert => KeyCode.Insert,
        Keys.Home => KeyCode.Home,
        Keys.End => KeyCode.End,
        Keys.PageUp => KeyCode.PageUp,
        Keys.PageDown => KeyCode.PageDown,
        Keys.Left => KeyCode.Left,
        Keys.Right => KeyCode.Right,
        Keys.Up => KeyCode.Up,
        Keys.Down => KeyCode.Down,
        Keys.LeftShift => KeyCode.LeftShift,
        Keys.RightShift => KeyCode.RightShift,
        Keys.LeftControl => KeyCode.LeftControl,
        Keys.RightControl => KeyCode.RightControl,
        Keys.LeftAlt => KeyCode.LeftAlt,
        Keys.RightAlt => KeyCode.RightAlt,
        Keys.LeftWindows => KeyCode.LeftGui,
        Keys.RightWindows => KeyCode.RightGui,
        Keys.OemMinus => KeyCode.Minus,
        Keys.OemPlus => KeyCode.Equals,
        Keys.OemComma => KeyCode.Comma,
        Keys.OemPeriod => KeyCode.Period,
        _ => KeyCode.None,
    };

    public void Dispose() => _watch.Dispose();

    private static InputKey Held(ButtonState state, InputKey key) => state == ButtonState.Pressed ? key : InputKey.None;

    private InputKey Lean(float value, InputKey positive, InputKey negative)
    {
        // Hysteresis: a lean held near the threshold does not flicker the focus back and forth.
        var positiveHeld = (_padHeld & positive) != 0;
        var negativeHeld = (_padHeld & negative) != 0;
        if (value >= StickPress || (positiveHeld && value >= StickRelease))
        {
            return positive;
        }

        return value <= -StickPress || (negativeHeld && value <= -StickRelease) ? negative : InputKey.None;
    }

    // A press of the full-screen key is the host's, not the game's, unless a key capture wants it.
    private void Press(InputState input, KeyCode code, bool down, bool control)
    {
        if (down && !Capturing && input.KeyMap.Translate(code, control) == InputKey.FullScreen)
        {
            FullScreenToggled = true;
            return;
        }

        input.PushKey(code, down, control);
    }
}
