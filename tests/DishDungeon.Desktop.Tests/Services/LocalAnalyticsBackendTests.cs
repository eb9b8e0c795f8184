/*
 * Runs the file-backed analytics against a temporary folder with a fixed clock, so whole log lines
 * can be compared. The backend reports readiness through a callback on another thread, and the
 * Answer helper turns that into a blocking call. Events count only once that check has answered,
 * so the tests call Answer before logging anything they expect to find.
 */
using DishDungeon.Desktop.Services;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Tests.Services;

public sealed class LocalAnalyticsBackendTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void TheCheckAnswersOnAnotherThreadAndEventsAreAppendedAfterIt()
    {
        var now = new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);
        using (var backend = new LocalAnalyticsBackend(_folder, () => now))
        {
            // Logged before the check, so it is dropped: the file compared at the end holds no
            // such line.
            backend.LogEvent("BeforeReady");
            var answer = Answer(backend, out var thread);

            Assert.Equal(AnalyticsDependencyStatus.Available, answer);
            Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
            backend.LogEvent("CompleteQuest_12");
        }

        // The first backend is disposed before this one opens the same file, and the final two
        // lines prove that a later run appends instead of overwriting.
        using (var again = new LocalAnalyticsBackend(_folder, () => now))
        {
            Answer(again, out _);
            again.LogEvent("CompleteStage_3");
        }

        Assert.Equal(
            ["2026-01-02T03:04:05.000+00:00\tCompleteQuest_12", "2026-01-02T03:04:05.000+00:00\tCompleteStage_3"],
            File.ReadAllLines(Path.Combine(_folder, LocalAnalyticsBackend.FileName)));
    }

    [Fact]
    public void AFolderThatCannotBeMadeAnswersUnavailable()
    {
        Directory.CreateDirectory(_folder);
        // A plain file sits where a parent directory is needed, so creating "sub" beneath it must
        // fail.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        using var backend = new LocalAnalyticsBackend(Path.Combine(blocker, "sub"));

        Assert.Equal(AnalyticsDependencyStatus.UnavailableMissing, Answer(backend, out _));
        // Logging while unavailable must be a silent no-op; an exception here would fail the test.
        backend.LogEvent("Dropped");
    }

    private static AnalyticsDependencyStatus Answer(LocalAnalyticsBackend backend, out int thread)
    {
        using var answered = new ManualResetEventSlim();
        var status = AnalyticsDependencyStatus.UnavailableOther;
        var answerThread = 0;
        backend.CheckAndFixDependencies(s =>
        {
            status = s;
            answerThread = Environment.CurrentManagedThreadId;
            // Set comes last, so the waiting thread sees both values once it wakes.
            answered.Set();
        });
        Assert.True(answered.Wait(TimeSpan.FromSeconds(5)));
        thread = answerThread;
        return status;
    }
}
