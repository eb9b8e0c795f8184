namespace DishDungeon.Engine.Input;

/// <summary>What one input event says happened.</summary>
public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}
