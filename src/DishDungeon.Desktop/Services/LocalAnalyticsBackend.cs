using System.Globalization;
using System.Text;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Services;

/// <summary>
/// Desktop analytics: events are appended, one line each, to "analytics.log" in the player's folder. The
/// dependency check opens the file on a worker thread and publishes the writer atomically, so a send on the
/// main thread sees either no writer or a fully opened one.
/// </summary>
public sealed class LocalAnalyticsBackend : IAnalyticsBackend, IDisposable
{
    public const string FileName = "analytics.log";

    private readonly string _folder;
    private readonly Func<DateTimeOffset> _now;
    private StreamWriter? _writer;

    public LocalAnalyticsBackend(string folder, Func<DateTimeOffset>? now = null)
    {
        _folder = folder;
        _now = now ?? (() => DateTimeOffset.UtcNow);
    }

    public string FilePath => Path.Combine(_folder, FileName);

    public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onAnswer) =>
        Task.Run(() => onAnswer(OpenLog()));

    public void LogEvent(string name)
    {
        var writer = Volatile.Read(ref _writer);
        if (writer == null)
        {
            return;
        }

        var line = _now().ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture) + "\t" + name;
        lock (writer)
        {
            writer.WriteLine(line);
            writer.Flush();
        }
    }

    public void Dispose()
    {
        var writer = Interlocked.Exchange(ref _writer, null);
        if (writer == null)
        {
            return;
        }

        lock (writer)
        {
            writer.Dispose();
        }
    }

    private AnalyticsDependencyStatus OpenLog()
    {
        try
        {
            Directory.CreateDirectory(_folder);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream, new UTF8Encoding(false));
            if (Interlocked.CompareExchange(ref _writer, writer, null) != null)
            {
                // A second check keeps the writer that was published first.
                writer.Dispose();
            }

            return AnalyticsDependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return AnalyticsDependencyStatus.UnavailableMissing;
        }
    }
}
