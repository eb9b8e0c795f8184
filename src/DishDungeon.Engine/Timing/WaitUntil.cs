namespace DishDungeon.Engine.Timing;

/// <summary>Yielded by a sequence to pause until a condition holds (tested once per frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
