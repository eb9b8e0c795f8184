namespace DishDungeon.Engine.Tweens;

/// <summary>Maps linear progress (0 to 1) through an <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>The eased progress of <paramref name="t"/>, clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f,
            _ => t,
        };
    }
}
