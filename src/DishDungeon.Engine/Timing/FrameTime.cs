namespace DishDungeon.Engine.Timing;

/// <summary>The frame clock: scaled and unscaled delta, a global time scale and the frame counter.</summary>
public sealed class FrameTime
{
    /// <summary>Longest frame step the game sees, so a stall (window drag, breakpoint) does not jump the simulation.</summary>
    public const float MaximumDelta = 0.25f;

    /// <summary>Seconds of game time of this frame (unscaled delta × time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplies the game-time delta; 0 pauses game time, 2 doubles it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Game time since the world started, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since the world started, in seconds.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of the current frame; 1 during the first step.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float unscaledDelta)
    {
        var delta = Math.Clamp(unscaledDelta, 0f, MaximumDelta);
        UnscaledDeltaTime = delta;
        DeltaTime = delta * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += delta;
        FrameCount++;
    }
}
