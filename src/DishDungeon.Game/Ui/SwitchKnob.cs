/*
 * Polls the toggle in LateUpdate and moves the knob by unscaled time, so it still slides while
 * game time is stopped.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui;

/// <summary>Slides a switch's knob to the side of its state, easing on the way.</summary>
public sealed class SwitchKnob : Component
{
    public const float SlideSeconds = 0.12f;

    /// <summary>
    /// Linear progress from 0 (off) to 1 (on); negative until the first update, which snaps to the
    /// state without sliding.
    /// </summary>
    private float _at = -1f;

    public Toggle? Toggle { get; set; }

    public RectTransform? Knob { get; set; }

    protected override void LateUpdate()
    {
        if (Toggle == null || Knob == null)
        {
            return;
        }

        var target = Toggle.IsOn ? 1f : 0f;
        _at = _at < 0 ? target : (target > _at ? MathF.Min(target, _at + (Time.UnscaledDeltaTime / SlideSeconds)) : MathF.Max(target, _at - (Time.UnscaledDeltaTime / SlideSeconds)));
        var track = Toggle.GameObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
        // The 12 is a margin of 6 at both ends: track 170 and knob 70 give 88, so x runs from 6 to
        // 94.
        var travel = track - Knob.Size.X - 12f;
        var eased = (1f - MathF.Cos(_at * MathF.PI)) * 0.5f;
        Knob.AnchoredPosition = new Vector2(6f + (travel * eased), Knob.AnchoredPosition.Y);
    }

    protected override void OnCopied(CopyMap map)
    {
        Toggle = map.Remap(Toggle);
        Knob = map.Remap(Knob);
    }
}
