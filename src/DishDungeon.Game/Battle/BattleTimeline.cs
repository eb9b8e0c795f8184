namespace DishDungeon.Game.Battle;

/// <summary>
/// The battle's own clock: one-shot timers and cooperative sequences that yield waits in seconds of game time.
/// An instant timeline lets every wait pass at once, so a headless battle runs to its end inside the call that
/// started it, in the same order as a timed one.
/// </summary>
public sealed class BattleTimeline
{
    private readonly List<Entry> _entries = new();
    private bool _isUpdating;

    public BattleTimeline(bool isInstant = false) => IsInstant = isInstant;

    public bool IsInstant { get; }

    public int Count => _entries.Count;

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void After(float seconds, Action action)
    {
        if (IsInstant)
        {
            action();
            return;
        }

        _entries.Add(new Entry { Wait = seconds, Action = action });
    }

    /// <summary>Starts a sequence; each yielded number is a wait in seconds before it goes on.</summary>
    public void Start(IEnumerator<float> routine)
    {
        if (IsInstant)
        {
            while (routine.MoveNext())
            {
            }

            return;
        }

        var entry = new Entry { Routine = routine };
        if (!Step(entry, 0))
        {
            _entries.Add(entry);
        }
    }

    public void Clear() => _entries.Clear();

    /// <summary>Counts <paramref name="delta"/> seconds off every wait and runs what is due, in start order.</summary>
    public void Update(float delta)
    {
        if (_isUpdating)
        {
            return;
        }

        _isUpdating = true;
        try
        {
            // Entries added while this runs wait for the next update; index walk so they may be added freely.
            var count = _entries.Count;
            for (var i = 0; i < count && i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry.Done)
                {
                    continue;
                }

                entry.Wait -= delta;
                if (entry.Wait > 0)
                {
                    continue;
                }

                if (entry.Routine == null)
                {
                    entry.Done = true;
                    entry.Action?.Invoke();
                }
                else
                {
                    entry.Done = Step(entry, entry.Wait);
                }
            }

            _entries.RemoveAll(static e => e.Done);
        }
        finally
        {
            _isUpdating = false;
        }
    }

    // Moves the sequence on through every wait already used up; the overshoot carries, so pacing does not depend on the frame rate.
    private static bool Step(Entry entry, float carried)
    {
        var wait = carried;
        while (wait <= 0)
        {
            if (!entry.Routine!.MoveNext())
            {
                return true;
            }

            wait += entry.Routine.Current;
        }

        entry.Wait = wait;
        return false;
    }

    private sealed class Entry
    {
        public float Wait;
        public Action? Action;
        public IEnumerator<float>? Routine;
        public bool Done;
    }
}
