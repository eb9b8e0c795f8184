namespace DishDungeon.Game.SceneFlow;

/// <summary>The flags, integers and test buttons registered with the developer overlay, in the order they came.</summary>
public sealed class DevRegistry
{
    private readonly List<(string Name, bool Value)> _flags = new();
    private readonly List<(string Name, int Value)> _ints = new();
    private readonly List<(string Name, Action Action)> _buttons = new();

    public IReadOnlyList<(string Name, bool Value)> Flags => _flags;

    /// <summary>False once the tools were turned off; a registry turned off is never used again.</summary>
    public bool IsOn { get; private set; } = true;

    public IReadOnlyList<(string Name, int Value)> Ints => _ints;

    public IReadOnlyList<(string Name, Action Action)> Buttons => _buttons;

    /// <summary>Bumped on each change, so the overlay redraws only then.</summary>
    public int Version { get; private set; }

    public void TurnOff() => IsOn = false;

    public void SetFlag(string name, bool value) => Set(_flags, name, value);

    public bool GetFlag(string name) => _flags.Find(f => f.Name == name).Value;

    public void SetInt(string name, int value) => Set(_ints, name, value);

    public int GetInt(string name, int fallback)
    {
        var index = _ints.FindIndex(i => i.Name == name);
        return index < 0 ? fallback : _ints[index].Value;
    }

    public void AddButton(string name, Action action)
    {
        var index = _buttons.FindIndex(b => b.Name == name);
        if (index >= 0)
        {
            _buttons[index] = (name, action);
        }
        else
        {
            _buttons.Add((name, action));
        }

        Version++;
    }

    private void Set<T>(List<(string Name, T Value)> list, string name, T value)
    {
        var index = list.FindIndex(e => e.Name == name);
        if (index >= 0)
        {
            list[index] = (name, value);
        }
        else
        {
            list.Add((name, value));
        }

        Version++;
    }
}
