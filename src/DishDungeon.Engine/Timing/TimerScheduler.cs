using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Timing;

/// <summary>One-shot timers in seconds of game (or real) time, each owned by an object and dropped with it.</summary>
public sealed class TimerScheduler
{
    private struct Entry
    {
        public long Id;
        public GameObject? Owner;
        public double Due;
        public bool Unscaled;
        public Action Action;
    }

    private readonly FrameTime _time;
    private readonly List<Entry> _entries = new(64);
    private readonly List<Entry> _due = new(16);
    private long _nextId;

    internal TimerScheduler(FrameTime time) => _time = time;

    public int Count => _entries.Count;

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>; a null owner never dies.</summary>
    public TimerHandle Start(GameObject? owner, float seconds, Action action, bool unscaled = false)
    {
        var now = unscaled ? _time.UnscaledTime : _time.Time;
        var id = ++_nextId;
        _entries.Add(new Entry { Id = id, Owner = owner, Due = now + Math.Max(0f, seconds), Unscaled = unscaled, Action = action });
        return new TimerHandle(this, id);
    }

    internal bool IsPending(long id)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Id == id)
            {
                return true;
            }
        }

        return false;
    }

    internal void Cancel(long id)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Id == id)
            {
                _entries.RemoveAt(i);
                return;
            }
        }
    }

    internal void Tick(Core.World world)
    {
        if (_entries.Count == 0)
        {
            return;
        }

        // Collect first: a callback may start new timers, which wait for a later frame.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner is { IsDestroyed: true })
            {
                _entries.RemoveAt(i);
                continue;
            }

            var now = e.Unscaled ? _time.UnscaledTime : _time.Time;
            if (now + 1e-9 >= e.Due)
            {
                _due.Add(e);
                _entries.RemoveAt(i);
            }
        }

        for (var i = _due.Count - 1; i >= 0; i--)
        {
            var e = _due[i];
            if (e.Owner is { IsDestroyed: true })
            {
                continue;
            }

            world.InvokeSafely(e.Action);
        }

        _due.Clear();
    }
}
