/*
 * Turns a key code into a short label for display only; the bindings file stores and parses the
 * enumeration's own names, so "Esc" here is "Escape" there.
 */
using DishDungeon.Engine.Input;

namespace DishDungeon.Game.Platform;

/// <summary>What a key is called on screen: its legend as keyboards print it, the same in every language.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits are worked out by offset, so D0 to D9 and Keypad0 to Keypad9 must each stay
    /// consecutive in KeyCode: D7 gives "7" and Keypad7 gives "Num 7", the prefix telling apart two
    /// keys that are both defaults of one skill. A key without an arm shows its enumeration name,
    /// as F11 does.
    /// </summary>
    public static string Of(KeyCode code) => code switch
    {
        >= KeyCode.D0 and <= KeyCode.D9 => ((char)('0' + (code - KeyCode.D0))).ToString(),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Num " + (char)('0' + (code - KeyCode.Keypad0)),
        KeyCode.KeypadEnter => "Num Enter",
        KeyCode.KeypadPlus => "Num +",
        KeyCode.KeypadMinus => "Num -",
        KeyCode.KeypadMultiply => "Num *",
        KeyCode.KeypadDivide => "Num /",
        KeyCode.KeypadPeriod => "Num .",
        KeyCode.Escape => "Esc",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\",
        KeyCode.Semicolon => ";",
        KeyCode.Apostrophe => "'",
        KeyCode.Grave => "`",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        _ => code.ToString(),
    };
}
