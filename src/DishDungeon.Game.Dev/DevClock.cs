using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Dev;

/// <summary>A clock the developer can move forward (the overlay's "Clock +1 h"), over the real one.</summary>
public sealed class DevClock : IClock
{
    private readonly IClock _inner;

    public DevClock(IClock inner) => _inner = inner;

    /// <summary>How far ahead of the real clock this one runs.</summary>
    public TimeSpan Offset { get; private set; }

    public DateTime Now => _inner.Now + Offset;

    public DateTime UtcNow => _inner.UtcNow + Offset;

    public void MoveForward(TimeSpan span) => Offset += span;
}
