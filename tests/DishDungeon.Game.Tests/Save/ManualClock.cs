using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Tests.Save;

/// <summary>A clock the test sets by hand.</summary>
internal sealed class ManualClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}
