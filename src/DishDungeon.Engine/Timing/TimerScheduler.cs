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

        // Set on a due timer that was cancelled (or has fired) while the frame's due timers are being called.
        public bool Done;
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

        for (var i = 0; i < _due.Count; i++)
        {
            if (_due[i].Id == id)
            {
                return !_due[i].Done;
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

        // A callback may cancel another timer that is due in the same frame; it must not fire then.
        for (var i = 0; i < _due.Count; i++)
        {
            if (_due[i].Id == id)
            {
                var e = _due[i];
                e.Done = true;
                _due[i] = e;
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

        // Collect first: a callback may start new timers, which wait for a later frame. One compacting pass,
        // since removing entries one by one moves the whole list for each timer that fires.
        var write = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (IsDead(e.Owner))
            {
                continue;
            }

            var now = e.Unscaled ? _time.UnscaledTime : _time.Time;
            if (now + 1e-9 >= e.Due)
            {
                _due.Add(e);
                continue;
            }

            _entries[write++] = e;
        }

        _entries.RemoveRange(write, _entries.Count - write);

        for (var i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (e.Done || IsDead(e.Owner))
            {
                continue;
            }

            e.Done = true;
            _due[i] = e;
            world.InvokeSafely(e.Action);
        }

        _due.Clear();
    }

    // An owner asked to be destroyed this frame is as good as gone: its timers must not call into it.
    private static bool IsDead(GameObject? owner) => owner is { IsDestroying: true } or { IsDestroyed: true };
}
