/*
 * Writes one text to a label and its shadow, and derives both their fade and their height from
 * Timer over LifeTime, held between 0 and 1. LateUpdate sets the two colours, while CanvasPoint
 * turns a given point into the raised one. A missing label or shadow is skipped.
 */
using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Home.Shop;

/// <summary>A number over the shop floor ("+120" over a paying customer): it rises with an easing and fades in its last half.</summary>
public sealed class NumEffect : Effect
{
    public const float RisePixels = 90f;

    public Label? Label { get; set; }

    public Label? Shadow { get; set; }

    public Color TextColor { get; set; } = Color.White;

    public Color ShadowColor { get; set; } = new(60, 30, 10);

    public void SetText(string text)
    {
        if (Label != null)
        {
            Label.Text = text;
        }

        if (Shadow != null)
        {
            Shadow.Text = text;
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var t = Math.Clamp(Timer / LifeTime, 0f, 1f);
        // Opaque up to half the life, then linear down to zero: at t = 0.75 alpha is 1 - 0.25 * 2
        // = 0.5.
        var alpha = t < 0.5f ? 1f : 1f - ((t - 0.5f) * 2f);
        if (Label != null)
        {
            Label.Color = TextColor.WithAlpha(alpha);
        }

        if (Shadow != null)
        {
            Shadow.Color = ShadowColor.WithAlpha(alpha * 0.7f);
        }
    }

    protected override Vector2 CanvasPoint(Vector2 atPosition)
    {
        var t = Math.Clamp(Timer / LifeTime, 0f, 1f);
        // Subtracting Y lifts the text: it starts 250 above the point and ends 250 + 90 = 340
        // above it.
        return atPosition - new Vector2(0, 250 + (RisePixels * Easing.Evaluate(Ease.OutSine, t)));
    }
}
