using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// Sizes an element's height to what its label needs at the element's width (plus padding, never below a
/// minimum), so a list row or a dialog body grows with its text instead of letting it overflow.
/// </summary>
public sealed class TextHeightFitter : Component
{
    /// <summary>The label measured; by default the one on the same object.</summary>
    public Label? Label { get; set; }

    public float Padding { get; set; }

    public float MinHeight { get; set; }

    /// <summary>Above 0, the element grows no further; a label with a smallest size then shrinks its text to fit.</summary>
    public float MaxHeight { get; set; }

    /// <summary>Sizes the element now (it is also done every frame after the updates, before layouts place it).</summary>
    public void Fit()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        var label = Label ?? GameObject.GetComponent<Label>();
        if (rt == null || label == null || label.IsDestroyed)
        {
            return;
        }

        var needed = label.NominalPreferredSize.Y;
        var height = MathF.Max(MinHeight, MathF.Ceiling(needed + Padding));
        if (MaxHeight > 0)
        {
            height = MathF.Min(height, MaxHeight);
        }

        if (MathF.Abs(rt.SizeDelta.Y - height) > 0.5f)
        {
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
        }
    }

    protected internal override void Update() => Fit();

    protected internal override void OnCopied(CopyMap map) => Label = map.Remap(Label);
}
