using System.Diagnostics;

namespace DishDungeon.Game.Core;

/// <summary>
/// A named timing meter of the developer overlay: the time between its starts and stops adds up over a frame,
/// and the last frames' sums are kept for the overlay's figures. It reads the performance counter, not the
/// game's clock: it measures the machine, not the play.
/// </summary>
public sealed class DevMeter
{
    public const int Capacity = 60;

    private readonly float[] _frames = new float[Capacity];
    private long _startedAt;
    private long _ticks;
    private int _next;
    private int _count;

    public DevMeter(string name) => Name = name;

    public string Name { get; }

    /// <summary>Milliseconds measured in the last finished frame.</summary>
    public float LastMs => _count == 0 ? 0 : _frames[(_next + Capacity - 1) % Capacity];

    public void Start() => _startedAt = Stopwatch.GetTimestamp();

    /// <summary>Adds the time since the last start; a stop without a start adds nothing.</summary>
    public void Stop()
    {
        if (_startedAt != 0)
        {
            _ticks += Stopwatch.GetTimestamp() - _startedAt;
            _startedAt = 0;
        }
    }

    /// <summary>Closes the frame: its sum joins the kept frames and the next frame starts from zero.</summary>
    public void EndFrame()
    {
        _frames[_next] = (float)(_ticks * 1000.0 / Stopwatch.Frequency);
        _next = (_next + 1) % Capacity;
        _count = Math.Min(Capacity, _count + 1);
        _ticks = 0;
    }

    /// <summary>The mean and the longest of the kept frames, in milliseconds.</summary>
    public (float Mean, float Max) Summary()
    {
        var sum = 0f;
        var max = 0f;
        for (var i = 0; i < _count; i++)
        {
            sum += _frames[i];
            max = MathF.Max(max, _frames[i]);
        }

        return _count == 0 ? (0, 0) : (sum / _count, max);
    }
}
