using DishDungeon.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace DishDungeon.Desktop.Input;

/// <summary>
/// Reads mouse and keyboard once per frame into the engine's input state: the mouse is the single touch, Esc
/// is the back key, the wheel scrolls in notches. Host keys (F11) are reported as edges for the host itself.
/// </summary>
public sealed class InputMapper
{
    /// <summary>Wheel units per notch as the platform layer reports them.</summary>
    private const float WheelUnitsPerNotch = 120f;

    private int _lastWheel;
    private bool _wheelKnown;
    private bool _fullScreenKeyWasDown;

    /// <summary>True in the frame in which F11 went down.</summary>
    public bool FullScreenToggled { get; private set; }

    /// <summary>Reads the devices; while the window is not focused the buttons count as released.</summary>
    public void Read(InputState input, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var keyboard = Keyboard.GetState();
        Apply(input, mouse, keyboard, windowActive);
    }

    /// <summary>The mapping itself, apart from the devices.</summary>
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
            new System.Numerics.Vector2(mouse.X, mouse.Y),
            windowActive && mouse.LeftButton == ButtonState.Pressed,
            windowActive && keyboard.IsKeyDown(Keys.Escape),
            windowActive ? wheelDelta : 0f);
    }

    /// <summary>The keys the game reads; Ctrl (or Cmd) with A, C, X and V are the editing shortcuts.</summary>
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

        return keys;
    }

    private static void Map(KeyboardState keyboard, Keys key, InputKey mapped, ref InputKey keys)
    {
        if (keyboard.IsKeyDown(key))
        {
            keys |= mapped;
        }
    }
}
