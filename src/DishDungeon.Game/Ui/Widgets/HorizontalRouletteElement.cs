/*
 * Supplies a roulette field's width and multiplier, and writes the multiplier to its label once,
 * in Start; after a later change of Value, call SetText with FormatValue again.
 */
using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>One field of the roulette: its width counts, and it shows its multiplier.</summary>
public sealed class HorizontalRouletteElement : Component
{
    public RectTransform? SizeRect { get; set; }

    public Label? Text { get; set; }

    public float Value { get; set; } = 1f;

    public string ValueFormat { get; set; } = "×0.0";

    public float Width => SizeRect?.Size.X ?? 0f;

    public void SetText(string text)
    {
        if (Text != null)
        {
            Text.Text = text;
        }
    }

    /// <summary>
    /// With the default format 2 gives "×2.0"; the invariant culture keeps the decimal point in
    /// every language.
    /// </summary>
    public string FormatValue() => Value.ToString(ValueFormat, CultureInfo.InvariantCulture);

    protected override void Start() => SetText(FormatValue());

    protected override void OnCopied(CopyMap map)
    {
        SizeRect = map.Remap(SizeRect);
        Text = map.Remap(Text);
    }
}
