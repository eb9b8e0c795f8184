using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Effects;

/// <summary>How one burst of particles leaves its point: how many, how fast, which way, and how each one ages.</summary>
public readonly record struct ParticleBurst
{
    public int Count { get; init; }

    /// <summary>Seconds each particle lives.</summary>
    public float Life { get; init; }

    public float MinSpeed { get; init; }

    public float MaxSpeed { get; init; }

    /// <summary>Directions in radians, 0 to the right and π/2 downwards (layout space has y down).</summary>
    public float MinAngle { get; init; }

    public float MaxAngle { get; init; }

    /// <summary>Particles start anywhere within this radius of the point.</summary>
    public float Spread { get; init; }

    /// <summary>Downward acceleration in units per second squared; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>Fraction of the speed kept per second (1 keeps it all).</summary>
    public float Drag { get; init; }

    public float StartSize { get; init; }

    public float EndSize { get; init; }

    public Color StartColor { get; init; }

    public Color EndColor { get; init; }
}
