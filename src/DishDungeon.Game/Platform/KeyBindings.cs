using DishDungeon.Engine.Input;

namespace DishDungeon.Game.Platform;

/// <summary>
/// Which keyboard keys send which game keys: attack, the skills, auto, speed, confirm, back, the panels, the options
/// and full screen. A key belongs to one action at most; taking one from another action hands that action the
/// taker's old key, so a swap never leaves either without one. The gamepad keeps its own fixed map.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Every bindable action in the order the key popup lists them, with today's keys as defaults.</summary>
    public static readonly IReadOnlyList<KeyAction> Actions =
    [
        new(InputKey.Attack, [KeyCode.A]),
        Skill(1, KeyCode.D1, KeyCode.Keypad1),
        Skill(2, KeyCode.D2, KeyCode.Keypad2),
        Skill(3, KeyCode.D3, KeyCode.Keypad3),
        Skill(4, KeyCode.D4, KeyCode.Keypad4),
        Skill(5, KeyCode.D5, KeyCode.Keypad5),
        Skill(6, KeyCode.D6, KeyCode.Keypad6),
        Skill(7, KeyCode.D7, KeyCode.Keypad7),
        Skill(8, KeyCode.D8, KeyCode.Keypad8),
        Skill(9, KeyCode.D9, KeyCode.Keypad9),
        new(InputKey.Auto, [KeyCode.Q]),
        new(InputKey.Speed, [KeyCode.S]),
        new(InputKey.Enter, [KeyCode.Enter, KeyCode.KeypadEnter]),
        new(InputKey.Back, [], KeyCode.Escape),
        new(InputKey.PreviousTab, [KeyCode.PageUp]),
        new(InputKey.NextTab, [KeyCode.PageDown]),
        new(InputKey.Menu, []),
        new(InputKey.FullScreen, [KeyCode.F11]),
    ];

    private readonly List<KeyCode>[] _keys;

    /// <summary>The defaults.</summary>
    public KeyBindings()
    {
        _keys = new List<KeyCode>[Actions.Count];
        Reset();
    }

    /// <summary>The keys of <paramref name="action"/> the player can change (its fixed key aside).</summary>
    public IReadOnlyList<KeyCode> KeysOf(KeyAction action) => _keys[IndexOf(action)];

    public static KeyAction ActionOf(InputKey key)
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            if (Actions[i].Key == key)
            {
                return Actions[i];
            }
        }

        throw new ArgumentException($"no bindable action sends {key}", nameof(key));
    }

    /// <summary>Back to the defaults.</summary>
    public void Reset()
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            _keys[i] = new List<KeyCode>(Actions[i].Defaults);
        }
    }

    /// <summary>
    /// Makes <paramref name="code"/> the one key of <paramref name="action"/>. A key of another action moves over,
    /// and that action takes the key <paramref name="action"/> had (if it had one); a reserved key is refused.
    /// </summary>
    public KeyRebind Rebind(KeyAction action, KeyCode code)
    {
        if (code == KeyCode.None || KeyMap.IsReserved(code) || OwnerOfFixed(code) != null)
        {
            return new KeyRebind(KeyRebind.EOutcome.Refused, code, action);
        }

        var at = IndexOf(action);
        var old = _keys[at].Count > 0 ? _keys[at][0] : KeyCode.None;
        var owner = Owner(code);
        _keys[at] = [code];
        if (owner < 0 || owner == at)
        {
            return new KeyRebind(KeyRebind.EOutcome.Bound, code, action);
        }

        var theirs = _keys[owner];
        var place = theirs.IndexOf(code);
        if (old != KeyCode.None && old != code)
        {
            theirs[place] = old;
        }
        else
        {
            theirs.RemoveAt(place);
        }

        return new KeyRebind(KeyRebind.EOutcome.Swapped, code, action, Actions[owner]);
    }

    /// <summary>Sets the map of the world's input to these bindings.</summary>
    public void ApplyTo(KeyMap map)
    {
        var pairs = new List<KeyValuePair<KeyCode, InputKey>>();
        for (var i = 0; i < Actions.Count; i++)
        {
            foreach (var code in _keys[i])
            {
                pairs.Add(new(code, Actions[i].Key));
            }
        }

        map.SetBindings(pairs);
    }

    /// <summary>The bindings as the file keeps them: each action's name with its keys' names.</summary>
    public Dictionary<string, List<string>> ToEntries()
    {
        var entries = new Dictionary<string, List<string>>();
        for (var i = 0; i < Actions.Count; i++)
        {
            entries[Actions[i].Name] = _keys[i].ConvertAll(static code => code.ToString());
        }

        return entries;
    }

    /// <summary>
    /// The bindings a file kept. An action missing, or with a name that is not a key, a reserved key or a key an
    /// earlier action holds, keeps its defaults (less any key an earlier action holds); unknown actions are ignored.
    /// </summary>
    public static KeyBindings FromEntries(IReadOnlyDictionary<string, List<string>>? entries)
    {
        var bindings = new KeyBindings();
        if (entries == null)
        {
            return bindings;
        }

        var used = new HashSet<KeyCode>();
        for (var i = 0; i < Actions.Count; i++)
        {
            var kept = entries.TryGetValue(Actions[i].Name, out var names) ? Parse(names) : null;
            if (kept == null || kept.Exists(used.Contains))
            {
                kept = new List<KeyCode>(Actions[i].Defaults);
            }

            kept.RemoveAll(used.Contains);
            used.UnionWith(kept);
            bindings._keys[i] = kept;
        }

        return bindings;
    }

    private static List<KeyCode>? Parse(List<string>? names)
    {
        if (names == null)
        {
            return null;
        }

        var codes = new List<KeyCode>();
        foreach (var name in names)
        {
            // Only a key's own name: a number or "A, B" would parse as some other value of the enumeration.
            if (name == null || !Enum.TryParse<KeyCode>(name, out var code) || code.ToString() != name
                || code == KeyCode.None || KeyMap.IsReserved(code) || codes.Contains(code))
            {
                return null;
            }

            codes.Add(code);
        }

        return codes;
    }

    private static KeyAction Skill(int number, KeyCode row, KeyCode pad) =>
        new((InputKey)((long)InputKey.Digit1 << (number - 1)), [row, pad]);

    private static KeyAction? OwnerOfFixed(KeyCode code)
    {
        foreach (var action in Actions)
        {
            if (action.FixedKey == code)
            {
                return action;
            }
        }

        return null;
    }

    private static int IndexOf(KeyAction action)
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            if (Actions[i] == action)
            {
                return i;
            }
        }

        throw new ArgumentException($"not a bindable action: {action.Name}", nameof(action));
    }

    private int Owner(KeyCode code)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i].Contains(code))
            {
                return i;
            }
        }

        return -1;
    }
}
