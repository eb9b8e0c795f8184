using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Home.Screens;

/// <summary>A burst over the character card that grows and fades, then removes itself after <see cref="Seconds"/> seconds.</summary>
public sealed class CharacterEffectView : Component
{
    private float _elapsed;

    /// <summary>The effect's length in seconds (1 for a new effect).</summary>
    public float Seconds { get; set; } = 1f;

    /// <summary>How far the burst rises while it fades, in canvas pixels.</summary>
    public float Rise { get; set; } = 90f;

    public CanvasGroup? Group { get; set; }

    public RectTransform? Rect { get; set; }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        var t = Math.Clamp(_elapsed / Seconds, 0f, 1f);
        var eased = MathF.Sin(t * MathF.PI * 0.5f);
        if (Rect != null)
        {
            Rect.GameObject.LocalScale = new Vector3(0.8f + (0.5f * eased), 0.8f + (0.5f * eased), 1f);
            Rect.AnchoredPosition = new Vector2(0, Rise * eased);
        }

        if (Group != null)
        {
            Group.Alpha = 1f - (t * t);
        }

        if (_elapsed >= Seconds)
        {
            GameObject.Destroy();
        }
    }
}
