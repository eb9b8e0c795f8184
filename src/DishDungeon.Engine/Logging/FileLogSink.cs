using System.Collections.Concurrent;
using System.Text;

namespace DishDungeon.Engine.Logging;

/// <summary>
/// Writes diagnostic lines to a file from a background thread, so the frame never waits for the disk. The file
/// starts afresh each run with the previous one kept beside it (".1"); past <see cref="MaxBytes"/> the current
/// file becomes the ".1" and a new one starts, so the two together stay bounded. Dispose (or the process
/// exiting) writes every queued line before it returns. A file that cannot be written turns the sink off.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(5);

    private readonly BlockingCollection<string> _queue = new(new ConcurrentQueue<string>());
    private readonly string _path;
    private readonly Thread? _thread;
    private StreamWriter? _writer;
    private long _bytes;
    private int _disposed;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        MaxBytes = Math.Max(1, maxBytes);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            KeepPrevious();
            _writer = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"W [FileLogSink]cannot open {path}: {e.Message}");
            return;
        }

        _thread = new Thread(Drain) { IsBackground = true, Name = "game.log writer" };
        _thread.Start();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>The size at which the file is set aside and a new one started.</summary>
    public long MaxBytes { get; }

    /// <summary>The file the previous run, or the earlier part of this one, was moved to.</summary>
    public string PreviousPath => _path + ".1";

    /// <summary>Queues the line; it reaches the file shortly after, on the writer's thread.</summary>
    public void Write(LogLine line)
    {
        if (_thread == null || Volatile.Read(ref _disposed) != 0)
        {
            return;
        }

        var text = $"{DateTime.Now:HH:mm:ss.fff} {line.Level} {line.Text}";
        try
        {
            _queue.Add(text);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            // Disposed between the check and the add: the line is too late for this log.
        }
    }

    /// <summary>Writes what is queued, then closes the file.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _queue.CompleteAdding();
        if (_thread != null && !_thread.Join(DrainLimit))
        {
            Console.Error.WriteLine("W [FileLogSink]the log writer did not finish in time");
            return;
        }

        _queue.Dispose();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    private void Drain()
    {
        foreach (var text in _queue.GetConsumingEnumerable())
        {
            var writer = _writer;
            if (writer == null)
            {
                continue;
            }

            try
            {
                writer.WriteLine(text);
                _bytes += Encoding.UTF8.GetByteCount(text) + 1;
                if (_bytes >= MaxBytes)
                {
                    Rotate();
                }
                else if (_queue.Count == 0)
                {
                    // Flushed whenever the queue runs dry, so a crash loses at most the lines of the last moment.
                    writer.Flush();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Console.Error.WriteLine($"W [FileLogSink]stopped writing {_path}: {e.Message}");
                CloseWriter();
            }
        }

        CloseWriter();
    }

    private void Rotate()
    {
        CloseWriter();
        KeepPrevious();
        _writer = Open();
    }

    private void KeepPrevious()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        try
        {
            File.Move(_path, PreviousPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone holds the old file; starting it afresh still keeps the log bounded.
            Console.Error.WriteLine($"W [FileLogSink]cannot keep {_path} as {PreviousPath}: {e.Message}");
        }
    }

    private StreamWriter Open()
    {
        _bytes = 0;
        var stream = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(false));
    }

    private void CloseWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The disk is gone; nothing more can be kept.
        }

        _writer = null;
    }
}
