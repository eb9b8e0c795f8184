namespace DishDungeon.Game.Platform;

/// <summary>The local wall-clock time the game's dates are taken from; tests give a clock they can set.</summary>
public interface IClock
{
    /// <summary>The current local time.</summary>
    DateTime Now { get; }

    /// <summary>The same moment in UTC, for spans that must not move with the machine's time zone.</summary>
    DateTime UtcNow => Now.ToUniversalTime();
}
