using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Tweens;

/// <summary>Shortcuts for moving objects with the tween system of their world.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the object's world position to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static TweenHandle TweenPosition(this GameObject target, Vector3 to, float duration) =>
        TweenSystem.Get(target.World).Move(target, to, duration);

    /// <summary>Moves the object's local position to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static TweenHandle TweenLocalPosition(this GameObject target, Vector3 to, float duration) =>
        TweenSystem.Get(target.World).MoveLocal(target, to, duration);

    /// <summary>Cancels the object's tweens.</summary>
    public static void CancelTweens(this GameObject target) => TweenSystem.Get(target.World).CancelAll(target);
}
