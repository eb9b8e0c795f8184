namespace DishDungeon.Engine.Tweens;

/// <summary>How a repeating tween starts its next round.</summary>
public enum TweenLoop
{
    /// <summary>Jump back to the start value.</summary>
    Restart = 0,

    /// <summary>Run back from the end value to the start value, then forth again.</summary>
    Yoyo = 1,
}
