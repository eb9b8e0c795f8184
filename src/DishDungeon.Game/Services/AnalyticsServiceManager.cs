using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Services;

/// <summary>
/// Owns the connection to the analytics service. The dependency check may answer on another thread: the answer
/// is parked atomically and taken up on the main thread, which alone writes the handle that every send reads.
/// Events before a successful answer are dropped, never queued.
/// </summary>
public sealed class AnalyticsServiceManager : UEXSingleton<AnalyticsServiceManager>
{
    private const int NoAnswer = -1;

    private int _answer = NoAnswer;
    private IAnalyticsBackend? _handle;

    /// <summary>The service asked at <see cref="Initialize"/>, set when the boot scene is built.</summary>
    public IAnalyticsBackend? Backend { get; set; }

    /// <summary>True once the check has answered that every dependency is available.</summary>
    public bool IsReady => Volatile.Read(ref _handle) != null;

    public void Initialize()
    {
        var backend = Backend;
        if (backend == null)
        {
            Log.Error("[AnalyticsServiceManager]Initialize() no analytics service");
            return;
        }

        backend.CheckAndFixDependencies(status => Interlocked.Exchange(ref _answer, (int)status));
    }

    /// <summary>Sends <paramref name="name"/> with a handle; without one the event is dropped with an error line.</summary>
    public void SendCustomEvent(string name)
    {
        Log.Info($"[AnalyticsServiceManager]SendCustomEvent({name})");
        TakeAnswer();
        var handle = Volatile.Read(ref _handle);
        if (handle == null)
        {
            Log.Error($"[AnalyticsServiceManager]SendCustomEvent({name}) not initialize");
            return;
        }

        handle.LogEvent(name);
    }

    protected override void Update() => TakeAnswer();

    private void TakeAnswer()
    {
        var answer = Interlocked.Exchange(ref _answer, NoAnswer);
        if (answer == NoAnswer)
        {
            return;
        }

        var status = (AnalyticsDependencyStatus)answer;
        if (status != AnalyticsDependencyStatus.Available)
        {
            Log.Error($"[AnalyticsServiceManager]Could not resolve all dependencies: {status}");
            return;
        }

        Volatile.Write(ref _handle, Backend);
        Log.Info("[AnalyticsServiceManager]Initialize complete");
    }
}
