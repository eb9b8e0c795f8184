using DishDungeon.Engine.Core;

namespace DishDungeon.Engine.Timing;

/// <summary>
/// What the host measured of the last frames: update and draw time in milliseconds, kept for the last
/// <see cref="Capacity"/> frames (for a developer graph), and what happened in the last one (a scene built, a panel
/// opened) for the host's frame log. Recording allocates nothing.
/// </summary>
public sealed class FrameStats
{
    public const int Capacity = 120;

    /// <summary>Marks kept for one frame; more are dropped (a log line, not a record of everything).</summary>
    public const int MarksPerFrame = 8;

    private readonly float[] _update = new float[Capacity];
    private readonly float[] _draw = new float[Capacity];
    private int _next;
    private int _count;
    private float _pendingUpdate;
    private List<string> _marks = new(MarksPerFrame);
    private List<string> _lastMarks = new(MarksPerFrame);

    /// <summary>Frames recorded so far, at most <see cref="Capacity"/>.</summary>
    public int Count => _count;

    public static FrameStats Get(World world)
    {
        var stats = world.GetService<FrameStats>();
        if (stats == null)
        {
            stats = new FrameStats();
            world.SetService(stats);
        }

        return stats;
    }

    /// <summary>The update time of the frame being made; the frame is recorded with its draw time.</summary>
    public void RecordUpdate(double milliseconds) => _pendingUpdate = (float)milliseconds;

    /// <summary>Names what happened in the frame being made, so a long frame in the log says what it was.</summary>
    public void Mark(string what)
    {
        if (_marks.Count < MarksPerFrame)
        {
            _marks.Add(what);
        }
    }

    /// <summary>The marks of the last recorded frame.</summary>
    public IReadOnlyList<string> LastMarks => _lastMarks;

    public void RecordDraw(double milliseconds)
    {
        (_lastMarks, _marks) = (_marks, _lastMarks);
        _marks.Clear();
        _update[_next] = _pendingUpdate;
        _draw[_next] = (float)milliseconds;
        _next = (_next + 1) % Capacity;
        _count = Math.Min(Capacity, _count + 1);
        _pendingUpdate = 0;
    }

    /// <summary>The update time <paramref name="age"/> frames ago (0 is the last recorded frame).</summary>
    public float UpdateAt(int age) => _update[Index(age)];

    public float DrawAt(int age) => _draw[Index(age)];

    /// <summary>The mean of the last <paramref name="frames"/> frames' update and draw times.</summary>
    public (float Update, float Draw) Mean(int frames)
    {
        var n = Math.Min(frames, _count);
        if (n == 0)
        {
            return (0, 0);
        }

        float u = 0, d = 0;
        for (var i = 0; i < n; i++)
        {
            u += UpdateAt(i);
            d += DrawAt(i);
        }

        return (u / n, d / n);
    }

    private int Index(int age) => ((_next - 1 - age) % Capacity + Capacity) % Capacity;
}
