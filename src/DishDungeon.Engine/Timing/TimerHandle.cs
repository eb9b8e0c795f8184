namespace DishDungeon.Engine.Timing;

/// <summary>Refers to a one-shot timer so it can be cancelled.</summary>
public readonly struct TimerHandle
{
    private readonly TimerScheduler? _scheduler;
    private readonly long _id;

    internal TimerHandle(TimerScheduler scheduler, long id)
    {
        _scheduler = scheduler;
        _id = id;
    }

    public bool IsPending => _scheduler?.IsPending(_id) ?? false;

    public void Cancel() => _scheduler?.Cancel(_id);
}
