/*
 * Checks when AnalyticsServiceManager lets events through: only after its backend has reported its
 * dependencies as available and a frame has taken that answer up. Initialize asks the backend, the
 * test decides when and on which thread the answer comes, and StepFrames gives the manager its
 * turn. Events are sent through the static AnalyticsManager, and the backend lists those that
 * arrive.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Services;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Services;

public sealed class AnalyticsServiceManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly ThreadedAnalyticsBackend _backend = new();
    private readonly AnalyticsServiceManager _manager;

    public AnalyticsServiceManagerTests() =>
        _manager = _host.World.CreateObject("Analytics").AddComponent(new AnalyticsServiceManager { Backend = _backend });

    [Fact]
    public void AnEventBeforeTheAnswerIsDroppedWithAnErrorAndNeverSentLater()
    {
        using var log = Log.Capture();
        _manager.Initialize();

        // The answer is still open, so this event is dropped and logged as an error; it must not
        // turn up in the list after the manager becomes ready.
        AnalyticsManager.SendCompleteStage(2);
        _backend.Answer(AnalyticsDependencyStatus.Available);
        _host.StepFrames(1);
        AnalyticsManager.SendCompleteQuest(12);
        AnalyticsManager.SendCompleteQuest(12);

        Assert.True(log.Contains("[AnalyticsServiceManager]SendCustomEvent(CompleteStage_2) not initialize"));
        // The same quest sent twice arrives twice, so repeats are not filtered out.
        Assert.Equal(["CompleteQuest_12", "CompleteQuest_12"], _backend.Events);
        Assert.True(_manager.IsReady);
    }

    [Fact]
    public void AnAnswerFromAnotherThreadIsTakenUpOnTheMainThread()
    {
        _manager.Initialize();
        var mainThread = Environment.CurrentManagedThreadId;
        var worker = new Thread(() => _backend.Answer(AnalyticsDependencyStatus.Available));
        worker.Start();
        // Join makes sure the answer has been given before the frame is stepped; without it the
        // test would depend on thread timing.
        worker.Join();
        Assert.NotEqual(mainThread, _backend.AnswerThread);
        // Capturing starts after the worker has ended, so the completion line can only come from
        // the frame stepped next.
        using var log = Log.Capture();

        _host.StepFrames(1);
        AnalyticsManager.SendCustomEvent("CompleteStage_0");

        Assert.True(log.Contains("[AnalyticsServiceManager]Initialize complete"));
        Assert.Equal(["CompleteStage_0"], _backend.Events);
    }

    [Fact]
    public void AFailedCheckLogsTheAnswerAndLeavesTheManagerWithoutAHandle()
    {
        using var log = Log.Capture();
        _manager.Initialize();
        _backend.Answer(AnalyticsDependencyStatus.UnavailableMissing);
        _host.StepFrames(1);

        AnalyticsManager.SendCustomEvent("CompleteStage_0");

        // The status is part of the logged error, so the log tells why analytics stayed off.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(nameof(AnalyticsDependencyStatus.UnavailableMissing), StringComparison.Ordinal));
        Assert.False(_manager.IsReady);
        Assert.Empty(_backend.Events);
    }

    /// <summary>
    /// Holds the callback back until the test calls Answer, which runs it on the calling thread and
    /// records that thread's id. Initialize has to come first, as there is no callback to run
    /// before it.
    /// </summary>
    private sealed class ThreadedAnalyticsBackend : IAnalyticsBackend
    {
        private Action<AnalyticsDependencyStatus>? _onAnswer;

        public List<string> Events { get; } = new();

        public int AnswerThread { get; private set; }

        public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onAnswer) => _onAnswer = onAnswer;

        public void Answer(AnalyticsDependencyStatus status)
        {
            AnswerThread = Environment.CurrentManagedThreadId;
            _onAnswer!(status);
        }

        public void LogEvent(string name) => Events.Add(name);
    }
}
