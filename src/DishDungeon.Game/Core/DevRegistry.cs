namespace DishDungeon.Game.Core;

/// <summary>
/// The flags, integers, test buttons and timing meters registered with the developer overlay, in the order they
/// came. Reads and meters do not allocate, so code may ask every frame.
/// </summary>
public sealed class DevRegistry
{
    private readonly List<(string Name, bool Value)> _flags = new();
    private readonly List<(string Name, int Value)> _ints = new();
    private readonly Dictionary<string, int> _steps = new();
    private readonly List<(string Name, Action Action)> _buttons = new();
    private readonly List<DevMeter> _meters = new();

    public IReadOnlyList<(string Name, bool Value)> Flags => _flags;

    /// <summary>False once the tools were turned off; a registry turned off is never used again.</summary>
    public bool IsOn { get; private set; } = true;

    public IReadOnlyList<(string Name, int Value)> Ints => _ints;

    public IReadOnlyList<(string Name, Action Action)> Buttons => _buttons;

    public IReadOnlyList<DevMeter> Meters => _meters;

    /// <summary>Bumped on each change, so the overlay redraws only then.</summary>
    public int Version { get; private set; }

    public void TurnOff() => IsOn = false;

    public void SetFlag(string name, bool value) => Set(_flags, name, value);

    /// <summary>Registers a flag at <paramref name="value"/> unless it is there already (a scene built again keeps what the developer set).</summary>
    public void AddFlag(string name, bool value)
    {
        if (IndexOf(_flags, name) < 0)
        {
            Set(_flags, name, value);
        }
    }

    public bool GetFlag(string name)
    {
        var index = IndexOf(_flags, name);
        return index >= 0 && _flags[index].Value;
    }

    public void SetInt(string name, int value) => Set(_ints, name, value);

    /// <summary>Registers an integer the overlay steps by <paramref name="step"/>, unless it is there already.</summary>
    public void AddInt(string name, int value, int step)
    {
        _steps[name] = Math.Max(1, step);
        if (IndexOf(_ints, name) < 0)
        {
            Set(_ints, name, value);
        }
    }

    /// <summary>The step the overlay's buttons move an integer by (1 unless it was registered with one).</summary>
    public int StepOf(string name) => _steps.GetValueOrDefault(name, 1);

    public int GetInt(string name, int fallback)
    {
        var index = IndexOf(_ints, name);
        return index < 0 ? fallback : _ints[index].Value;
    }

    public void RemoveButton(string name)
    {
        var index = _buttons.FindIndex(b => b.Name == name);
        if (index >= 0)
        {
            _buttons.RemoveAt(index);
            Version++;
        }
    }

    /// <summary>The meter of that name, made on first use.</summary>
    public DevMeter Meter(string name)
    {
        for (var i = 0; i < _meters.Count; i++)
        {
            if (_meters[i].Name == name)
            {
                return _meters[i];
            }
        }

        var meter = new DevMeter(name);
        _meters.Add(meter);
        Version++;
        return meter;
    }

    /// <summary>Closes the frame of every meter (the overlay does once a frame).</summary>
    public void EndFrame()
    {
        for (var i = 0; i < _meters.Count; i++)
        {
            _meters[i].EndFrame();
        }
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

    private static int IndexOf<T>(List<(string Name, T Value)> list, string name)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private void Set<T>(List<(string Name, T Value)> list, string name, T value)
    {
        var index = IndexOf(list, name);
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
