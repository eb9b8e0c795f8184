using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>The game's "now" in a scenario: it stands still unless the script sets or advances it.</summary>
public sealed class ScenarioClock : IClock
{
    /// <summary>Where every scenario's clock starts, so dates in records and screens are the same on each run.</summary>
    public static readonly DateTime DefaultStart = new(2026, 4, 1, 12, 0, 0, DateTimeKind.Local);

    public DateTime Now { get; set; } = DefaultStart;

    public void Advance(TimeSpan span) => Now += span;
}
