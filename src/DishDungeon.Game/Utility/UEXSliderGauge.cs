/*
 * Places a slider's value at the gauge's Ratio within the slider's own range each time the
 * parameters are set, skipping a missing or destroyed slider.
 */
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Utility;

/// <summary>A gauge drawn as the value of a slider.</summary>
public sealed class UEXSliderGauge : UEXGauge
{
    public Slider? Slider { get; set; }

    public override void SetParam(float current, float max)
    {
        base.SetParam(current, max);
        if (Slider != null && !Slider.IsDestroyed)
        {
            // With MinValue 10 and MaxValue 20, a Ratio of 0.25 gives 12.5.
            Slider.SetValueWithoutNotify(Slider.MinValue + ((Slider.MaxValue - Slider.MinValue) * Ratio));
        }
    }

    protected override void OnCopied(Engine.Objects.CopyMap map) => Slider = map.Remap(Slider);
}
