using DishDungeon.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;

namespace DishDungeon.Desktop.Input;

/// <summary>
/// Turns the window's events into the engine's: the left mouse button is the single touch, Esc is the back key,
/// the wheel scrolls in notches, every press and release in the order SDL queued it. The first gamepad is read
/// once a frame onto the same keys. F11 is the host's own key. Without SDL's event watch the devices are read
/// once a frame instead.
/// </summary>
public sealed class InputMapper : IDisposable
{
    /// <summary>Wheel units per notch as the platform layer reports them.</summary>
    private const float WheelUnitsPerNotch = 120f;

    // SDL key codes (SDL_keycode.h) and scan codes (SDL_scancode.h) of the keys the game reads.
    private const int SymReturn = 13;
    private const int SymEscape = 27;
    private const int SymTab = 9;
    private const int SymSpace = 32;
    private const int SymDelete = 127;
    private const int SymKeypadEnter = 0x40000058;
    private const int SymRight = 0x4000004F;
    private const int SymLeft = 0x40000050;
    private const int SymDown = 0x40000051;
    private const int SymUp = 0x40000052;
    private const int SymHome = 0x4000004A;
    private const int SymPageUp = 0x4000004B;
    private const int SymEnd = 0x4000004D;
    private const int SymPageDown = 0x4000004E;
    private const int SymF3 = 0x4000003C;
    private const int SymF11 = 0x40000044;
    private const int SymKeypad1 = 0x40000059;
    private const int SymKeypad9 = 0x40000061;
    private const int SymLeftControl = 0x400000E0;
    private const int SymRightGui = 0x400000E7;
    private const int ScancodeDigit1 = 30;
    private const int ScancodeDigit9 = 38;
    private const int ModifierShift = 0x0003;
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
    private bool _fullScreenKeyWasDown;
    private InputKey _padHeld;

    /// <summary>True in the frame in which F11 went down.</summary>
    public bool FullScreenToggled { get; private set; }

    /// <summary>True once SDL's event queue is heard; until then (or without SDL) the devices are polled.</summary>
    public bool ByEvents => _watch.Watching;

    /// <summary>Starts hearing SDL's event queue; false when SDL could not be reached (the devices are polled then).</summary>
    public bool Start() => _watch.Start();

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
                case SdlInput.EKind.KeyDown when e.Sym == SymF11:
                    FullScreenToggled |= !e.Repeat;
                    break;
                case SdlInput.EKind.KeyDown when !e.Repeat:
                    input.Push(InputEvent.KeyDown(MapKey(e.Sym, e.Scancode, e.Modifiers)));
                    break;
                case SdlInput.EKind.KeyUp:
                    // A release lets go of the key under either reading (Ctrl may have changed in between).
                    input.Push(InputEvent.KeyUp(MapKey(e.Sym, e.Scancode, 0) | MapKey(e.Sym, e.Scancode, ModifierControl)));
                    break;
            }
        }
    }

    /// <summary>The key the game reads for an SDL key; Ctrl (or Cmd) with A, C, X and V are the editing shortcuts.</summary>
    public static InputKey MapKey(int sym, int scancode, int modifiers)
    {
        if (scancode is >= ScancodeDigit1 and <= ScancodeDigit9)
        {
            // The digit row by position, whatever the layout prints on it.
            return (InputKey)((long)InputKey.Digit1 << (scancode - ScancodeDigit1));
        }

        if (sym is >= SymKeypad1 and <= SymKeypad9)
        {
            return (InputKey)((long)InputKey.Digit1 << (sym - SymKeypad1));
        }

        var control = (modifiers & ModifierControl) != 0;
        return sym switch
        {
            SymReturn or SymKeypadEnter => InputKey.Enter,
            SymEscape => InputKey.Back,
            SymTab => InputKey.Tab,
            SymSpace => InputKey.Space,
            SymDelete => InputKey.Delete,
            SymLeft => InputKey.Left,
            SymRight => InputKey.Right,
            SymUp => InputKey.Up,
            SymDown => InputKey.Down,
            SymHome => InputKey.Home,
            SymEnd => InputKey.End,
            SymPageUp => InputKey.PreviousTab,
            SymPageDown => InputKey.NextTab,
            SymF3 => InputKey.DevOverlay,
            SymLeftControl or SymLeftControl + 3 or SymLeftControl + 4 or SymRightGui => InputKey.Control,
            SymLeftControl + 1 or SymLeftControl + 5 => InputKey.Shift,
            'a' => control ? InputKey.SelectAll : InputKey.Attack,
            'c' => control ? InputKey.Copy : InputKey.None,
            'x' => control ? InputKey.Cut : InputKey.None,
            'v' => control ? InputKey.Paste : InputKey.None,
            'q' => control ? InputKey.None : InputKey.Auto,
            's' => control ? InputKey.None : InputKey.Speed,
            _ => InputKey.None,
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

        var fullScreenDown = windowActive && keyboard.IsKeyDown(Keys.F11);
        FullScreenToggled = fullScreenDown && !_fullScreenKeyWasDown;
        _fullScreenKeyWasDown = fullScreenDown;

        input.SetKeys(windowActive ? ReadKeys(keyboard) : InputKey.None);
        input.SetFrame(
            new Vector2(mouse.X, mouse.Y),
            windowActive && mouse.LeftButton == ButtonState.Pressed,
            windowActive && keyboard.IsKeyDown(Keys.Escape),
            windowActive ? wheelDelta : 0f);
    }

    /// <summary>The keys the game reads from a polled keyboard; Ctrl (or Cmd) with A, C, X and V are the editing shortcuts.</summary>
    public static InputKey ReadKeys(KeyboardState keyboard)
    {
        var keys = InputKey.None;
        Map(keyboard, Keys.Enter, InputKey.Enter, ref keys);
        Map(keyboard, Keys.Left, InputKey.Left, ref keys);
        Map(keyboard, Keys.Right, InputKey.Right, ref keys);
        Map(keyboard, Keys.Up, InputKey.Up, ref keys);
        Map(keyboard, Keys.Down, InputKey.Down, ref keys);
        Map(keyboard, Keys.Home, InputKey.Home, ref keys);
        Map(keyboard, Keys.End, InputKey.End, ref keys);
        Map(keyboard, Keys.Delete, InputKey.Delete, ref keys);
        Map(keyboard, Keys.Tab, InputKey.Tab, ref keys);
        Map(keyboard, Keys.Space, InputKey.Space, ref keys);
        Map(keyboard, Keys.F3, InputKey.DevOverlay, ref keys);
        if (keyboard.IsKeyDown(Keys.LeftShift) || keyboard.IsKeyDown(Keys.RightShift))
        {
            keys |= InputKey.Shift;
        }

        var control = keyboard.IsKeyDown(Keys.LeftControl) || keyboard.IsKeyDown(Keys.RightControl)
            || keyboard.IsKeyDown(Keys.LeftWindows) || keyboard.IsKeyDown(Keys.RightWindows);
        if (control)
        {
            keys |= InputKey.Control;
            Map(keyboard, Keys.A, InputKey.SelectAll, ref keys);
            Map(keyboard, Keys.C, InputKey.Copy, ref keys);
            Map(keyboard, Keys.X, InputKey.Cut, ref keys);
            Map(keyboard, Keys.V, InputKey.Paste, ref keys);
        }
        else
        {
            Map(keyboard, Keys.A, InputKey.Attack, ref keys);
            Map(keyboard, Keys.Q, InputKey.Auto, ref keys);
            Map(keyboard, Keys.S, InputKey.Speed, ref keys);
        }

        for (var i = 0; i < 9; i++)
        {
            Map(keyboard, Keys.D1 + i, (InputKey)((long)InputKey.Digit1 << i), ref keys);
        }

        return keys;
    }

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

    private static void Map(KeyboardState keyboard, Keys key, InputKey mapped, ref InputKey keys)
    {
        if (keyboard.IsKeyDown(key))
        {
            keys |= mapped;
        }
    }
}
