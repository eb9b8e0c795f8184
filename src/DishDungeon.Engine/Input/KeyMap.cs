namespace DishDungeon.Engine.Input;

/// <summary>
/// Which game key a keyboard key is: the bound keys the game sets (attack, confirm, the panels ...) over the keys
/// that are never rebound (Esc backs out, Tab and the arrows move the focus, Ctrl with A, C, X and V edit).
/// </summary>
public sealed class KeyMap
{
    private readonly Dictionary<KeyCode, InputKey> _bound = new();

    /// <summary>Keys a binding may not take: they are how the player gets around the screens and out of them.</summary>
    public static bool IsReserved(KeyCode code) => code is KeyCode.Escape or KeyCode.Tab
        or KeyCode.Left or KeyCode.Right or KeyCode.Up or KeyCode.Down
        or KeyCode.LeftShift or KeyCode.RightShift or KeyCode.LeftControl or KeyCode.RightControl
        or KeyCode.LeftAlt or KeyCode.RightAlt or KeyCode.LeftGui or KeyCode.RightGui;

    /// <summary>Replaces the bound keys; reserved keys among them are left out.</summary>
    public void SetBindings(IEnumerable<KeyValuePair<KeyCode, InputKey>> bindings)
    {
        _bound.Clear();
        foreach (var (code, key) in bindings)
        {
            if (code != KeyCode.None && !IsReserved(code))
            {
                _bound[code] = key;
            }
        }
    }

    /// <summary>The game key of <paramref name="code"/>; with Ctrl (or Cmd) held only the editing shortcuts and the modifiers count.</summary>
    public InputKey Translate(KeyCode code, bool control)
    {
        var fixedKey = Fixed(code);
        if (control)
        {
            return code switch
            {
                KeyCode.A => InputKey.SelectAll,
                KeyCode.C => InputKey.Copy,
                KeyCode.X => InputKey.Cut,
                KeyCode.V => InputKey.Paste,
                _ when IsReserved(code) => fixedKey,
                _ => InputKey.None,
            };
        }

        if (IsReserved(code))
        {
            return fixedKey;
        }

        return _bound.TryGetValue(code, out var bound) ? bound : fixedKey;
    }

    // What a key does when no binding takes it.
    private static InputKey Fixed(KeyCode code) => code switch
    {
        KeyCode.Escape => InputKey.Back,
        KeyCode.Tab => InputKey.Tab,
        KeyCode.Left => InputKey.Left,
        KeyCode.Right => InputKey.Right,
        KeyCode.Up => InputKey.Up,
        KeyCode.Down => InputKey.Down,
        KeyCode.Space => InputKey.Space,
        KeyCode.Home => InputKey.Home,
        KeyCode.End => InputKey.End,
        KeyCode.Delete => InputKey.Delete,
        KeyCode.F3 => InputKey.DevOverlay,
        KeyCode.LeftShift or KeyCode.RightShift => InputKey.Shift,
        KeyCode.LeftControl or KeyCode.RightControl or KeyCode.LeftGui or KeyCode.RightGui => InputKey.Control,
        _ => InputKey.None,
    };
}
