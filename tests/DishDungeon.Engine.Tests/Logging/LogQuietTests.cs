/*
 * Checks that Log.Quiet holds lines below its level back from the sinks, but only for the thread
 * that opened it and only until it is disposed. A list sink stands in for the usual one, and a
 * capture opened alongside shows that a quieted line can still be observed.
 */
using DishDungeon.Engine.Logging;

namespace DishDungeon.Engine.Tests.Logging;

public sealed class LogQuietTests
{
    /// <summary>
    /// Lines arrive from more than one thread, so the list is locked for both writing and reading.
    /// Texts filters by prefix to leave out lines that other code logs meanwhile.
    /// </summary>
    private sealed class ListSink : ILogSink
    {
        private readonly List<string> _texts = new();

        public string[] Texts(string prefix)
        {
            lock (_texts)
            {
                return _texts.Where(t => t.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
            }
        }

        public void Write(LogLine line)
        {
            lock (_texts)
            {
                _texts.Add(line.Text);
            }
        }
    }

    [Fact]
    public void AQuietStretchKeepsOnlyItsOwnThreadsLinesBelowItsLevelOutOfTheSinks()
    {
        var sink = new ListSink();
        var prefix = "quiet-" + Guid.NewGuid().ToString("N") + "-";
        Log.SetSinks(sink);
        try
        {
            using var capture = Log.Capture();
            using (Log.Quiet(LogLevel.Warning))
            {
                Log.Info(prefix + "own info");
                Log.Warning(prefix + "own warning");
                var other = new Thread(() => Log.Info(prefix + "other info"));
                other.Start();
                // Joining inside the using block makes sure the other thread's line is written
                // while the quiet stretch is still open.
                other.Join();
            }

            Log.Info(prefix + "after");
            Assert.True(capture.Contains(prefix + "own info"), "a capture still sees a quieted line");
        }
        finally
        {
            // The sinks belong to the static Log, so they are set again even when an assertion
            // fails.
            Log.SetSinks(new StandardErrorLogSink());
        }

        Assert.Equal([prefix + "own warning", prefix + "other info", prefix + "after"], sink.Texts(prefix));
    }
}
