using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Battle;

/// <summary>A dropped item flying out of a defeated enemy: three bounces of halving height, a rest, then a shrink upwards.</summary>
public sealed class DropItemView : Component
{
    public const float LandTime = 1f;
    public const float RestTime = 1f;
    public const float VanishTime = 0.15f;
    public const float RemoveDelay = 0.2f;

    // Each hop: height and the time of its rise (its fall takes as long).
    private static readonly (float Height, float Half)[] Hops = [(256, 0.25f), (128, 0.125f), (64, 0.125f)];

    private float _time;

    /// <summary>The moving inner part; the view itself stays where the drop started.</summary>
    public RectTransform? Inner { get; set; }

    /// <summary>How far sideways it lands, −192 to 191.</summary>
    public float SideOffset { get; set; }

    /// <summary>Offset of the inner part (y up) and its horizontal scale, <paramref name="t"/> seconds after the drop.</summary>
    public static (Vector2 Offset, float ScaleX) Pose(float t, float side)
    {
        var x = side * Math.Clamp(t / LandTime, 0, 1);
        var y = 0f;
        var start = 0f;
        foreach (var (height, half) in Hops)
        {
            if (t < start + half)
            {
                y = height * Easing.Evaluate(Ease.OutSine, (t - start) / half);
                return (new Vector2(x, y), 1);
            }

            if (t < start + (2 * half))
            {
                y = height * (1 - Easing.Evaluate(Ease.InSine, (t - start - half) / half));
                return (new Vector2(x, y), 1);
            }

            start += 2 * half;
        }

        var vanish = Math.Clamp((t - LandTime - RestTime) / VanishTime, 0, 1);
        return (new Vector2(x, 48 * vanish), 1 - (0.99f * vanish));
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (_time >= LandTime + RestTime + VanishTime + RemoveDelay)
        {
            GameObject.Destroy();
            return;
        }

        if (Inner != null)
        {
            var (offset, scaleX) = Pose(_time, SideOffset);
            Inner.AnchoredPosition = offset;
            Inner.GameObject.LocalScale = new Vector3(scaleX, 1, 1);
        }
    }
}
