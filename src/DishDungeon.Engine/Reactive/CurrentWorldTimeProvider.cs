using DishDungeon.Engine.Core;

namespace DishDungeon.Engine.Reactive;

/// <summary>The default time provider of reactive operators: the game time of the current world of the thread.</summary>
internal sealed class CurrentWorldTimeProvider : TimeProvider
{
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => World.Current?.TimeProvider.GetTimestamp() ?? 0;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var world = World.Current ?? throw new InvalidOperationException("no current world for a reactive timer");
        return world.TimeProvider.CreateTimer(callback, state, dueTime, period);
    }
}
