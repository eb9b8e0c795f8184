/*
 * A fixed-size ring under one lock: Write overwrites the oldest slot once all are filled, and
 * Snapshot copies the kept lines out.
 */
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop.Hosting;

/// <summary>Keeps the last lines written to the log, from any thread, for a crash report.</summary>
public sealed class RecentLogLines : ILogSink
{
    private readonly LogLine[] _lines;
    private readonly object _gate = new();
    private int _next;
    private int _count;

    /// <summary>
    /// At least one slot, since Write takes a remainder by the length.
    /// </summary>
    public RecentLogLines(int capacity = 200) => _lines = new LogLine[Math.Max(1, capacity)];

    public void Write(LogLine line)
    {
        lock (_gate)
        {
            _lines[_next] = line;
            _next = (_next + 1) % _lines.Length;
            _count = Math.Min(_count + 1, _lines.Length);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Snapshot()
    {
        lock (_gate)
        {
            var copy = new LogLine[_count];
            // Adding the length keeps the remainder from going negative: with 200 slots, all
            // filled, and _next at 3, 3 - 200 + 200 gives 3, the oldest line.
            var start = (_next - _count + _lines.Length) % _lines.Length;
            for (var i = 0; i < _count; i++)
            {
                copy[i] = _lines[(start + i) % _lines.Length];
            }

            return copy;
        }
    }
}
