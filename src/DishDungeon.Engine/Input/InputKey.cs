namespace DishDungeon.Engine.Input;

/// <summary>The keys the game reads besides the pointer and the back key (editing, confirming, stepping, tools).</summary>
[Flags]
public enum InputKey
{
    None = 0,
    Enter = 1 << 0,
    Left = 1 << 1,
    Right = 1 << 2,
    Up = 1 << 3,
    Down = 1 << 4,
    Home = 1 << 5,
    End = 1 << 6,
    Delete = 1 << 7,
    Shift = 1 << 8,
    Control = 1 << 9,
    SelectAll = 1 << 10,
    Copy = 1 << 11,
    Cut = 1 << 12,
    Paste = 1 << 13,
    DevOverlay = 1 << 14,
}
