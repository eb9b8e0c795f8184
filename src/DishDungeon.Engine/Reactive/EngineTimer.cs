/*
 * Holds one timer's due time and period in game seconds. Change arms it and puts it on the
 * provider's list, the provider's Tick calls Fire once Due is reached, and Scheduled turning false
 * is what makes Tick skip it and drop it.
 */
namespace DishDungeon.Engine.Reactive;

/// <summary>A timer of <see cref="EngineTimeProvider"/>: fires on the main loop in game time.</summary>
internal sealed class EngineTimer : ITimer
{
    private readonly EngineTimeProvider _provider;
    private readonly TimerCallback _callback;
    private readonly object? _state;
    private double _period = -1;

    public EngineTimer(EngineTimeProvider provider, TimerCallback callback, object? state)
    {
        _provider = provider;
        _callback = callback;
        _state = state;
    }

    public double Due { get; private set; } = double.PositiveInfinity;

    public bool Scheduled { get; private set; }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (dueTime == Timeout.InfiniteTimeSpan)
        {
            Scheduled = false;
            Due = double.PositiveInfinity;
            return true;
        }

        Due = _provider.Now + Math.Max(0, dueTime.TotalSeconds);
        // A zero, negative or infinite period becomes -1, which Fire treats as one-shot.
        _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? -1 : period.TotalSeconds;
        Scheduled = true;
        _provider.Schedule(this);
        return true;
    }

    public void Fire()
    {
        if (!Scheduled)
        {
            return;
        }

        if (_period > 0)
        {
            // Steps from the old due time, so late ticks cause no drift: due 1.0 with period 0.5,
            // fired at 2.2, gives 1.5 and fires again next tick.
            Due += _period;
        }
        else
        {
            Scheduled = false;
            Due = double.PositiveInfinity;
        }

        // Runs last, so a Change or Dispose made inside the callback is not overwritten.
        _callback(_state);
    }

    public void Dispose()
    {
        Scheduled = false;
        _provider.Unschedule(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
