using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Utility;

/// <summary>A gauge drawn as the fill of an image.</summary>
public sealed class UEXImageFillAmountGauge : UEXGauge
{
    public Image? Image { get; set; }

    public float MaxFillAmount { get; set; } = 1f;

    /// <summary>The fill last written: current ÷ max × the maximum fill, clamped to [0, 1].</summary>
    public float FillAmount => _max > 0 ? Math.Clamp(_current / _max * MaxFillAmount, 0f, 1f) : 0f;

    public override void SetParam(float current, float max)
    {
        base.SetParam(current, max);
        if (Image != null && !Image.IsDestroyed)
        {
            Image.FillAmount = FillAmount;
        }
    }

    protected override void OnCopied(Engine.Objects.CopyMap map) => Image = map.Remap(Image);
}
