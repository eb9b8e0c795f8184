namespace DishDungeon.Desktop.Input;

/// <summary>
/// One mouse or key event as SDL queued it, the fields the game maps: the left button, the pointer in window
/// coordinates, the wheel's vertical notches, the key's code, position and modifiers.
/// </summary>
public readonly record struct SdlInput(SdlInput.EKind Kind, int X = 0, int Y = 0, int Button = 0, float Wheel = 0, int Sym = 0, int Scancode = 0, int Modifiers = 0, bool Repeat = false)
{
    public enum EKind
    {
        MouseMotion,
        MouseDown,
        MouseUp,
        MouseWheel,
        KeyDown,
        KeyUp,
    }
}
