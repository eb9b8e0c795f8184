namespace DishDungeon.Engine.Animation;

/// <summary>
/// A way out of a state: taken when the named flag has the wanted value (no flag: always) and, when
/// <see cref="AfterEnd"/> is set, only once the clip has played a full round.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState target, string? parameter, bool value, bool afterEnd)
    {
        Target = target;
        Parameter = parameter;
        Value = value;
        AfterEnd = afterEnd;
    }

    public AnimatorState Target { get; }

    public string? Parameter { get; }

    public bool Value { get; }

    public bool AfterEnd { get; }
}
