/*
 * Restarts a short animation in OnEnable and advances it in Update on unscaled time, so a changed
 * time scale does not affect it. Once the full time is reached, Update leaves alpha and scale
 * alone.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Home.Screens;

/// <summary>Each time its object is shown it fades in and grows from a little smaller, with a sine ease.</summary>
public sealed class TutorialPopIn : Component
{
    public const float Seconds = 0.22f;

    private float _time;

    public CanvasGroup? Group { get; set; }

    public float FromScale { get; set; } = 0.9f;

    protected override void OnEnable()
    {
        _time = 0;
        Apply(0);
    }

    protected override void Update()
    {
        if (_time >= Seconds)
        {
            return;
        }

        _time = MathF.Min(Seconds, _time + Time.UnscaledDeltaTime);
        Apply(Easing.Evaluate(Ease.OutSine, _time / Seconds));
    }

    private void Apply(float eased)
    {
        if (Group != null)
        {
            Group.Alpha = eased;
        }

        // With FromScale 0.9 the scale starts at 0.9, is about 0.97 at half time, where the sine
        // ease gives 0.71, and ends at exactly 1.
        var scale = FromScale + ((1f - FromScale) * eased);
        GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}
