using DishDungeon.Engine.Core;

namespace DishDungeon.Engine.Reactive;

/// <summary>
/// Game time for reactive timers: timestamps follow the scaled clock, and timers fire on the main loop when
/// enough game time has passed (so pausing or doubling the time scale applies to them).
/// </summary>
public sealed class EngineTimeProvider : TimeProvider
{
    private readonly World _world;
    private readonly List<EngineTimer> _timers = new();
    private bool _ticking;

    internal EngineTimeProvider(World world) => _world = world;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(_world.Time.Time * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new EngineTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal double Now => _world.Time.Time;

    internal void Schedule(EngineTimer timer)
    {
        if (!_timers.Contains(timer))
        {
            _timers.Add(timer);
        }
    }

    internal void Unschedule(EngineTimer timer)
    {
        // During a tick a disposed timer stays in place (unscheduled) so the loop does not skip its neighbour.
        if (!_ticking)
        {
            _timers.Remove(timer);
        }
    }

    internal void Tick()
    {
        if (_timers.Count == 0)
        {
            return;
        }

        var now = Now;
        _ticking = true;
        try
        {
            for (var i = 0; i < _timers.Count; i++)
            {
                var t = _timers[i];
                if (t.Scheduled && t.Due <= now + 1e-9)
                {
                    _world.InvokeSafely(t.Fire);
                }
            }
        }
        finally
        {
            _ticking = false;
            _timers.RemoveAll(static t => !t.Scheduled);
        }
    }
}
