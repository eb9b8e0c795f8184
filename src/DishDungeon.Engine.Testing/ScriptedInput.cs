using System.Numerics;
using System.Text;
using DishDungeon.Engine.Input;

namespace DishDungeon.Engine.Testing;

/// <summary>
/// The pointer, back key, wheel and typing that a script plays, handed to the world's input once per frame in
/// place of the devices, and events queued for the next frame (a click or a key tap inside one frame). The
/// pointer is in window pixels.
/// </summary>
public sealed class ScriptedInput
{
    private readonly StringBuilder _typed = new();
    private readonly List<InputEvent> _events = new();
    private float _wheel;
    private Vector2 _pointer;
    private bool _primaryHeld;

    // A script that never places the pointer plays without one, as a run with no mouse would: nothing is hovered.
    private bool _hasPointer;

    public Vector2 PointerPosition
    {
        get => _pointer;
        set
        {
            _pointer = value;
            _hasPointer = true;
        }
    }

    public bool PrimaryHeld
    {
        get => _primaryHeld;
        set
        {
            _primaryHeld = value;
            _hasPointer = true;
        }
    }

    public bool BackHeld { get; set; }

    /// <summary>Turns the wheel by <paramref name="notches"/> during the next frame only.</summary>
    public void Scroll(float notches)
    {
        _wheel += notches;
        _hasPointer = true;
    }

    /// <summary>Presses and releases the pointer at <paramref name="position"/> inside the next frame.</summary>
    public void Click(Vector2 position)
    {
        PointerPosition = position;
        _events.Add(InputEvent.Down(position));
        _events.Add(InputEvent.Up(position));
    }

    /// <summary>Presses and releases <paramref name="key"/> inside the next frame.</summary>
    public void PressKey(InputKey key)
    {
        _events.Add(InputEvent.KeyDown(key));
        _events.Add(InputEvent.KeyUp(key));
    }

    /// <summary>Presses and releases the keyboard key <paramref name="code"/> inside the next frame: the input's key map says what it is.</summary>
    public void PressKey(KeyCode code)
    {
        _events.Add(new InputEvent(InputEventKind.KeyDown, default, Code: code));
        _events.Add(new InputEvent(InputEventKind.KeyUp, default, Code: code));
    }

    /// <summary>Queues one event for the next frame, after the held state is applied.</summary>
    public void Push(InputEvent e) => _events.Add(e);

    /// <summary>Types <paramref name="text"/> during the next frame.</summary>
    public void Type(string text) => _typed.Append(text);

    /// <summary>Sets this frame's input; the wheel and the typed text are used up.</summary>
    public void ApplyTo(InputState input)
    {
        if (_hasPointer)
        {
            input.SetFrame(PointerPosition, PrimaryHeld, BackHeld, _wheel);
        }
        else if (BackHeld != input.BackHeld)
        {
            input.Push(BackHeld ? InputEvent.KeyDown(InputKey.Back) : InputEvent.KeyUp(InputKey.Back));
        }
        for (var i = 0; i < _typed.Length; i++)
        {
            input.AddTypedChar(_typed[i]);
        }

        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Key == InputKey.None && e.Code != KeyCode.None)
            {
                // A keyboard key as a window would send it: through the map.
                input.PushKey(e.Code, e.Kind == InputEventKind.KeyDown, false);
            }
            else
            {
                input.Push(e);
            }
        }

        _typed.Clear();
        _events.Clear();
        _wheel = 0;
    }
}
