using DishDungeon.Engine.Tweens;

namespace DishDungeon.Engine.Animation;

/// <summary>A value of a track at a normalized time (0 to 1) of its clip; <paramref name="Ease"/> shapes the way to the next key.</summary>
public readonly record struct AnimationKey<T>(float Time, T Value, Ease Ease = Ease.Linear);
