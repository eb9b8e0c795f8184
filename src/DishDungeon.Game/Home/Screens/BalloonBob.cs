/*
 * Swings a badge around its resting place on a sine wave.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Home.Screens;

/// <summary>Bobs a hint badge gently up and down while it is shown.</summary>
public sealed class BalloonBob : Component
{
    private float _time;
    private Vector2? _rest;

    protected override void Update()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        // Taken once, so the swing never adds to itself.
        _rest ??= rect.AnchoredPosition;
        _time += Time.UnscaledDeltaTime;
        // Moves 8 either way; a full swing takes 2 / 1.6 = 1.25 seconds, in unscaled time.
        rect.AnchoredPosition = _rest.Value + new Vector2(0, 8f * MathF.Sin(_time * MathF.PI * 1.6f));
    }
}
