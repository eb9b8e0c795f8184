namespace DishDungeon.Engine.Input;

/// <summary>
/// The keys the game reads besides the pointer: editing, confirming, moving the focus, the battle's keys and the
/// tools. A set of them is what is held; the host maps keyboard and gamepad onto these.
/// </summary>
[Flags]
public enum InputKey : long
{
    None = 0,
    Enter = 1L << 0,
    Left = 1L << 1,
    Right = 1L << 2,
    Up = 1L << 3,
    Down = 1L << 4,
    Home = 1L << 5,
    End = 1L << 6,
    Delete = 1L << 7,
    Shift = 1L << 8,
    Control = 1L << 9,
    SelectAll = 1L << 10,
    Copy = 1L << 11,
    Cut = 1L << 12,
    Paste = 1L << 13,
    DevOverlay = 1L << 14,

    /// <summary>Esc, or the gamepad's B: backs out of the top layer.</summary>
    Back = 1L << 15,
    Tab = 1L << 16,
    Space = 1L << 17,

    /// <summary>The gamepad's Start: opens the options.</summary>
    Menu = 1L << 18,

    /// <summary>The previous and next tab (Page Up / Page Down, the gamepad's shoulder buttons).</summary>
    PreviousTab = 1L << 19,
    NextTab = 1L << 20,

    /// <summary>The battle's attack, auto and speed keys.</summary>
    Attack = 1L << 21,
    Auto = 1L << 22,
    Speed = 1L << 23,

    Digit1 = 1L << 24,
    Digit2 = 1L << 25,
    Digit3 = 1L << 26,
    Digit4 = 1L << 27,
    Digit5 = 1L << 28,
    Digit6 = 1L << 29,
    Digit7 = 1L << 30,
    Digit8 = 1L << 31,
    Digit9 = 1L << 32,

    /// <summary>Switches between the window and full screen; the host takes it.</summary>
    FullScreen = 1L << 33,
}
