namespace DishDungeon.Engine.Logging;

/// <summary>
/// The platform log: diagnostic lines at three levels, never shown to the player. Global sinks are set by the
/// host; captures are per thread so parallel tests do not see each other's lines.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new StandardErrorLogSink()];

    [ThreadStatic]
    private static List<ILogSink>? t_threadSinks;

    // A quiet stretch belongs to the work that asked for it, so it never silences another thread's lines.
    [ThreadStatic]
    private static LogLevel t_quietBelow;

    /// <summary>Lowest level written to the global sinks; captures always see every line.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        var local = t_threadSinks;
        if (local != null)
        {
            for (var i = 0; i < local.Count; i++)
            {
                local[i].Write(line);
            }
        }

        if (level < MinimumLevel || level < t_quietBelow)
        {
            return;
        }

        var sinks = _sinks;
        for (var i = 0; i < sinks.Length; i++)
        {
            sinks[i].Write(line);
        }
    }

    /// <summary>Replaces the global sinks (the host calls this once at start).</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate)
        {
            _sinks = sinks.ToArray();
        }
    }

    /// <summary>
    /// Keeps lines below <paramref name="level"/> written on this thread out of the global sinks until the scope is
    /// disposed (captures still see them); other threads log as before.
    /// </summary>
    public static LogQuietScope Quiet(LogLevel level)
    {
        var scope = new LogQuietScope(t_quietBelow);
        if (level > t_quietBelow)
        {
            t_quietBelow = level;
        }

        return scope;
    }

    internal static void EndQuiet(LogLevel previous) => t_quietBelow = previous;

    /// <summary>Starts collecting the lines written on this thread until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        (t_threadSinks ??= new List<ILogSink>()).Add(capture);
        return capture;
    }

    internal static void RemoveThreadSink(ILogSink sink) => t_threadSinks?.Remove(sink);
}
