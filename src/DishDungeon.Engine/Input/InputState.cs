using System.Numerics;
using System.Text;

namespace DishDungeon.Engine.Input;

/// <summary>
/// Input read once per frame by the host: the pointer (a mouse standing in for one touch), its primary button,
/// the back key, typed characters and the wheel. The game reads only this.
/// </summary>
public sealed class InputState
{
    private readonly StringBuilder _typed = new();
    private bool _primaryWasHeld;
    private bool _backWasHeld;
    private InputKey _keysWereHeld;

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PrimaryHeld { get; private set; }

    /// <summary>True in the frame in which the primary button went down.</summary>
    public bool PrimaryPressed { get; private set; }

    /// <summary>True in the frame in which the primary button went up.</summary>
    public bool PrimaryReleased { get; private set; }

    /// <summary>The back key (Esc) is held.</summary>
    public bool BackHeld { get; private set; }

    /// <summary>True in the frame in which the back key went down.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Characters typed during this frame (text input).</summary>
    public string TypedText => _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    /// <summary>Wheel movement in notches during this frame (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The host's reading of this frame, applied before the frame is stepped.</summary>
    public void SetFrame(Vector2 pointer, bool primaryHeld, bool backHeld, float wheelDelta)
    {
        PointerPosition = pointer;
        PrimaryPressed = primaryHeld && !_primaryWasHeld;
        PrimaryReleased = !primaryHeld && _primaryWasHeld;
        PrimaryHeld = primaryHeld;
        BackPressed = backHeld && !_backWasHeld;
        BackHeld = backHeld;
        WheelDelta = wheelDelta;
        _primaryWasHeld = primaryHeld;
        _backWasHeld = backHeld;
    }

    /// <summary>The keys held in this frame.</summary>
    public InputKey KeysHeld { get; private set; }

    /// <summary>The keys that went down in this frame.</summary>
    public InputKey KeysPressed { get; private set; }

    public bool IsKeyPressed(InputKey key) => (KeysPressed & key) != 0;

    public bool IsKeyHeld(InputKey key) => (KeysHeld & key) != 0;

    /// <summary>The host's reading of the keys held this frame; a key counts as pressed in the frame it went down.</summary>
    public void SetKeys(InputKey held)
    {
        KeysPressed = held & ~_keysWereHeld;
        KeysHeld = held;
        _keysWereHeld = held;
    }

    /// <summary>Adds a typed character (the host forwards its window's text input).</summary>
    public void AddTypedChar(char c) => _typed.Append(c);

    internal void EndFrame()
    {
        _typed.Clear();
        WheelDelta = 0;
        KeysPressed = InputKey.None;
    }
}
