namespace DishDungeon.Game.Platform;

/// <summary>The local wall-clock time the game's dates are taken from; tests give a clock they can set.</summary>
public interface IClock
{
    /// <summary>The current local time.</summary>
    DateTime Now { get; }
}
