using System.Numerics;
using System.Text;

namespace DishDungeon.Engine.Input;

/// <summary>
/// The input of one frame: the events the host queued since the last frame (every press and release, however
/// short, in order) and what they add up to: the pointer (a mouse standing in for one touch), its primary
/// button, the keys held and pressed, typed characters and the wheel. The game reads only this.
/// </summary>
public sealed class InputState
{
    private readonly StringBuilder _typed = new();
    private readonly List<InputEvent> _events = new();
    private readonly Dictionary<KeyCode, InputKey> _pressedBy = new();

    /// <summary>This frame's events in the order they happened.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// True once any pointer event came (a move, a press, a release or the wheel): before that there is no pointer,
    /// only the position's default, and nothing lies under it (a headless run without one never has a pointer).
    /// </summary>
    public bool HasPointer { get; private set; }

    public bool PrimaryHeld { get; private set; }

    /// <summary>True in a frame in which the primary button went down (even when it came up again in it).</summary>
    public bool PrimaryPressed { get; private set; }

    /// <summary>True in a frame in which the primary button went up.</summary>
    public bool PrimaryReleased { get; private set; }

    /// <summary>The back key (Esc) is held.</summary>
    public bool BackHeld => IsKeyHeld(InputKey.Back);

    /// <summary>True in a frame in which the back key went down.</summary>
    public bool BackPressed => IsKeyPressed(InputKey.Back);

    /// <summary>Characters typed during this frame (text input).</summary>
    public string TypedText => _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    /// <summary>Wheel movement in notches during this frame (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The keys held now.</summary>
    public InputKey KeysHeld { get; private set; }

    /// <summary>The keys that went down in this frame.</summary>
    public InputKey KeysPressed { get; private set; }

    /// <summary>What each keyboard key is to the game; the game sets its bindings here.</summary>
    public KeyMap KeyMap { get; } = new();

    /// <summary>
    /// A keyboard key went down or up: it is the game key the map says, and its release lets go of what its
    /// press held, even when the map or Ctrl changed in between. A key the map does not know still reaches a
    /// key capture.
    /// </summary>
    public void PushKey(KeyCode code, bool down, bool control)
    {
        if (down)
        {
            var key = KeyMap.Translate(code, control);
            _pressedBy[code] = key;
            Push(new InputEvent(InputEventKind.KeyDown, default, key, Code: code));
            return;
        }

        if (_pressedBy.Remove(code, out var held) && held != InputKey.None)
        {
            Push(new InputEvent(InputEventKind.KeyUp, default, held, Code: code));
        }
    }

    public bool IsKeyPressed(InputKey key) => (KeysPressed & key) != 0;

    public bool IsKeyHeld(InputKey key) => (KeysHeld & key) != 0;

    /// <summary>
    /// Adds one event to this frame. A press of what is already held, or a release of what is not, is dropped,
    /// so each press and release counts once.
    /// </summary>
    public void Push(InputEvent e)
    {
        HasPointer |= e.IsPointer;
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                if (e.Position == PointerPosition)
                {
                    return;
                }

                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                if (PrimaryHeld)
                {
                    return;
                }

                PrimaryHeld = true;
                PrimaryPressed = true;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                if (!PrimaryHeld)
                {
                    return;
                }

                PrimaryHeld = false;
                PrimaryReleased = true;
                break;
            case InputEventKind.Wheel:
                WheelDelta += e.Wheel;
                e = e with { Position = PointerPosition };
                break;
            case InputEventKind.KeyDown:
                if (e.Key == InputKey.None || (KeysHeld & e.Key) == e.Key)
                {
                    if (e.Key == InputKey.None && e.Code != KeyCode.None)
                    {
                        _events.Add(e);
                    }

                    return;
                }

                KeysPressed |= e.Key & ~KeysHeld;
                KeysHeld |= e.Key;
                break;
            case InputEventKind.KeyUp:
                if ((KeysHeld & e.Key) == 0)
                {
                    return;
                }

                KeysHeld &= ~e.Key;
                break;
            case InputEventKind.Text:
                _typed.Append(e.Character);
                break;
        }

        _events.Add(e);
    }

    /// <summary>
    /// A once-a-frame reading (scripts, tests): turned into the events that lead from the last state to this one.
    /// </summary>
    public void SetFrame(Vector2 pointer, bool primaryHeld, bool backHeld, float wheelDelta)
    {
        Push(InputEvent.Move(pointer));
        if (primaryHeld != PrimaryHeld)
        {
            Push(primaryHeld ? InputEvent.Down(pointer) : InputEvent.Up(pointer));
        }

        if (backHeld != BackHeld)
        {
            Push(backHeld ? InputEvent.KeyDown(InputKey.Back) : InputEvent.KeyUp(InputKey.Back));
        }

        if (wheelDelta != 0)
        {
            Push(InputEvent.Scroll(pointer, wheelDelta));
        }
    }

    /// <summary>A once-a-frame reading of the keys held (the back key aside, which <see cref="SetFrame"/> reads).</summary>
    public void SetKeys(InputKey held)
    {
        held = (held & ~InputKey.Back) | (KeysHeld & InputKey.Back);
        var released = KeysHeld & ~held;
        if (released != InputKey.None)
        {
            Push(InputEvent.KeyUp(released));
        }

        var pressed = held & ~KeysHeld;
        if (pressed != InputKey.None)
        {
            Push(InputEvent.KeyDown(pressed));
        }
    }

    /// <summary>Adds a typed character (the host forwards its window's text input).</summary>
    public void AddTypedChar(char c) => Push(InputEvent.Typed(c));

    /// <summary>Lets go of every held button and key (the window lost the focus).</summary>
    public void ReleaseAll()
    {
        if (PrimaryHeld)
        {
            Push(InputEvent.Up(PointerPosition));
        }

        if (KeysHeld != InputKey.None)
        {
            Push(InputEvent.KeyUp(KeysHeld));
        }

        _pressedBy.Clear();
    }

    internal void EndFrame()
    {
        _events.Clear();
        _typed.Clear();
        WheelDelta = 0;
        KeysPressed = InputKey.None;
        PrimaryPressed = false;
        PrimaryReleased = false;
    }
}
