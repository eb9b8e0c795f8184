using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui;

/// <summary>One row of the row popup: a left text and, in the two-column kinds, a right text.</summary>
public sealed class RowScrollPopupElement : Component
{
    public RowScrollPopup.EElementType Type { get; set; }

    public Label? LeftText { get; set; }

    public Label? RightText { get; set; }

    public void SetTexts(string? left, string? right)
    {
        if (LeftText != null && left != null)
        {
            LeftText.Text = left;
        }

        if (RightText != null && right != null)
        {
            RightText.Text = right;
        }
    }

    protected override void OnCopied(CopyMap map)
    {
        LeftText = map.Remap(LeftText);
        RightText = map.Remap(RightText);
    }
}
