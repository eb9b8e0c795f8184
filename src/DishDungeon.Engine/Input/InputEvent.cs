using System.Numerics;

namespace DishDungeon.Engine.Input;

/// <summary>
/// One press, release, move, wheel turn or typed character as the window reported it. Pointer events carry the
/// pointer's position in window pixels; key events one key (and the keyboard key behind it, when a keyboard
/// made it); wheel events notches; text events one character.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, InputKey Key = InputKey.None, float Wheel = 0, char Character = '\0', KeyCode Code = KeyCode.None)
{
    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent Down(Vector2 position) => new(InputEventKind.PointerDown, position);

    public static InputEvent Up(Vector2 position) => new(InputEventKind.PointerUp, position);

    public static InputEvent Scroll(Vector2 position, float notches) => new(InputEventKind.Wheel, position, Wheel: notches);

    public static InputEvent KeyDown(InputKey key) => new(InputEventKind.KeyDown, default, key);

    public static InputEvent KeyUp(InputKey key) => new(InputEventKind.KeyUp, default, key);

    public static InputEvent Typed(char c) => new(InputEventKind.Text, default, Character: c);

    public bool IsPointer => Kind is InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp or InputEventKind.Wheel;
}
