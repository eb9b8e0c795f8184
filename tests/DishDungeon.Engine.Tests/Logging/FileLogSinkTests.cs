/*
 * Runs the file log sink against a real folder and reads the result back from disk. The tests
 * cover writes from several threads, delivery while the sink is open, rotation into game.log.1 by
 * size and between runs, and a path that cannot be opened. Texts reads logs after the sink is
 * disposed, while ReadShared reads one that is still open.
 */
using DishDungeon.Engine.Logging;

namespace DishDungeon.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_folder, "game.log");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Cuts each line down to its message, which follows the first space at or after index 13; a
    /// missing file counts as empty.
    /// </summary>
    private static string[] Texts(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(l => l[(l.IndexOf(' ', 13) + 1)..]).ToArray() : [];

    [Fact]
    public void EveryLineFromEveryThreadIsWrittenInItsOrderByTheTimeDisposeReturns()
    {
        var sink = new FileLogSink(LogPath);
        Parallel.For(0, 4, thread =>
        {
            for (var i = 0; i < 2000; i++)
            {
                sink.Write(new LogLine(LogLevel.Info, $"t{thread} {i}"));
            }
        });
        // Dispose may return only once pending lines are in the file, since it is read right
        // afterwards.
        sink.Dispose();

        var lines = Texts(LogPath);
        Assert.Equal(8000, lines.Length);
        for (var thread = 0; thread < 4; thread++)
        {
            var mine = lines.Where(l => l.StartsWith($"t{thread} ", StringComparison.Ordinal)).Select(l => int.Parse(l[3..]));
            // Order is checked per thread; lines of different threads may interleave.
            Assert.Equal(Enumerable.Range(0, 2000), mine);
        }

        sink.Write(new LogLine(LogLevel.Error, "after the end"));
        Assert.Equal(8000, Texts(LogPath).Length);
    }

    [Fact]
    public void ALineReachesTheFileWhileTheGameRunsNotOnlyAtExit()
    {
        using var sink = new FileLogSink(LogPath);
        sink.Write(new LogLine(LogLevel.Warning, "[Probe]early"));

        var deadline = DateTime.UtcNow.AddSeconds(5);
        // Polling for up to 5 s allows for a delay between Write and the file.
        while (DateTime.UtcNow < deadline && !ReadShared().Contains("[Probe]early", StringComparison.Ordinal))
        {
            Thread.Sleep(10);
        }

        Assert.Contains("Warning [Probe]early", ReadShared(), StringComparison.Ordinal);
    }

    [Fact]
    public void ALongRunKeepsTwoBoundedFilesWithTheNewestLinesAndNoGapBetweenThem()
    {
        const long limit = 2000;
        var sink = new FileLogSink(LogPath, limit);
        for (var i = 0; i < 1000; i++)
        {
            sink.Write(new LogLine(LogLevel.Info, $"sale {i:D4} of a dish"));
        }

        sink.Dispose();

        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        // The 64 spare bytes let a file run slightly over the limit.
        Assert.All(Directory.GetFiles(_folder), f => Assert.InRange(new FileInfo(f).Length, 1, limit + 64));
        // Taking the previous file first puts the lines in writing order. Characters 5 to 8 are
        // the four digits after the word sale and its space.
        var kept = Texts(sink.PreviousPath).Concat(Texts(LogPath)).Select(l => int.Parse(l[5..9])).ToArray();
        Assert.Equal(999, kept[^1]);
        // The oldest lines may be gone, but the kept numbers must run up to 999 without a hole.
        Assert.Equal(Enumerable.Range(kept[0], kept.Length), kept);
    }

    [Fact]
    public void ANewRunKeepsOnlyThePreviousRunsLogBesideItsOwn()
    {
        foreach (var run in new[] { "first", "second", "third" })
        {
            using var sink = new FileLogSink(LogPath);
            sink.Write(new LogLine(LogLevel.Info, run));
        }

        // Each start moves the last log over game.log.1, so the first run's log is lost when the
        // third begins.
        Assert.Equal(["third"], Texts(LogPath));
        Assert.Equal(["second"], Texts(LogPath + ".1"));
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void AnUnwritablePathTurnsTheSinkOffWithoutFailing()
    {
        // A folder at the log's own path makes opening the file fail.
        Directory.CreateDirectory(LogPath);
        var sink = new FileLogSink(LogPath);

        sink.Write(new LogLine(LogLevel.Info, "nowhere"));
        sink.Dispose();
        sink.Dispose();

        Assert.True(Directory.Exists(LogPath));
    }

    private string ReadShared()
    {
        // Sharing write and delete access lets the test read while the sink holds the file open.
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
