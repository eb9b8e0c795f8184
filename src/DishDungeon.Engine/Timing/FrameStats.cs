using DishDungeon.Engine.Core;

namespace DishDungeon.Engine.Timing;

/// <summary>
/// What the host measured of the last frames: update and draw time in milliseconds, kept for the last
/// <see cref="Capacity"/> frames (for a developer graph). Recording allocates nothing.
/// </summary>
public sealed class FrameStats
{
    public const int Capacity = 120;

    private readonly float[] _update = new float[Capacity];
    private readonly float[] _draw = new float[Capacity];
    private int _next;
    private int _count;
    private float _pendingUpdate;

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

    public void RecordDraw(double milliseconds)
    {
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
