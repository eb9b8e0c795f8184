/*
 * Reads the system clock afresh on each access, holding no time itself.
 */
namespace DishDungeon.Game.Platform;

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
    public static SystemClock Instance { get; } = new();

    public DateTime Now => DateTime.Now;

    /// <summary>
    /// Unlike Now, unaffected by time zone or daylight saving.
    /// </summary>
    public DateTime UtcNow => DateTime.UtcNow;
}
