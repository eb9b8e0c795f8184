namespace DishDungeon.Engine.Logging;

/// <summary>Collects the lines written on the current thread while it is open; tests read them.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogLine> _lines = new();

    internal LogCapture()
    {
    }

    public IReadOnlyList<LogLine> Lines => _lines;

    public bool Contains(string text) => _lines.Exists(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Write(LogLine line) => _lines.Add(line);

    public void Dispose() => Log.RemoveThreadSink(this);
}
