using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Dev;

/// <summary>The last log lines, kept for the developer overlay; safe to write from any thread.</summary>
public sealed class DevLogLines : ILogSink
{
    public const int Capacity = 10;

    private readonly object _gate = new();
    private readonly string[] _lines = new string[Capacity];
    private int _next;
    private int _count;
    private int _version;

    /// <summary>The one sink the desktop adds to the log when it runs with --dev.</summary>
    public static DevLogLines Shared { get; } = new();

    /// <summary>Bumped on each line, so a reader redraws only when something came.</summary>
    public int Version => Volatile.Read(ref _version);

    public void Write(LogLine line)
    {
        var prefix = line.Level switch
        {
            LogLevel.Error => "E ",
            LogLevel.Warning => "W ",
            _ => "I ",
        };
        var text = line.Text.Length > 110 ? line.Text[..110] + "…" : line.Text;
        lock (_gate)
        {
            _lines[_next] = prefix + text.Replace('\n', ' ');
            _next = (_next + 1) % Capacity;
            _count = Math.Min(Capacity, _count + 1);
            _version++;
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public string[] Snapshot()
    {
        lock (_gate)
        {
            var result = new string[_count];
            for (var i = 0; i < _count; i++)
            {
                result[i] = _lines[((_next - _count + i) % Capacity + Capacity) % Capacity];
            }

            return result;
        }
    }
}
