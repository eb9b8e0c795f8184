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

        input.SetFrame(
            new System.Numerics.Vector2(mouse.X, mouse.Y),
            windowActive && mouse.LeftButton == ButtonState.Pressed,
            windowActive && keyboard.IsKeyDown(Keys.Escape),
            windowActive ? wheelDelta : 0f);
    }
}
