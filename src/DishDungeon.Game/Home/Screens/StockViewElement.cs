using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>One slot of the stock strip: a recipe's picture and how many portions are in stock.</summary>
public sealed class StockViewElement : Component
{
    private int _shownNum = -1;

    public SaleItemView? ItemView { get; set; }

    public Label? NumText { get; set; }

    /// <summary>The plate under the count, as wide as the count's digits.</summary>
    public Image? NumPlate { get; set; }

    public void Set(int itemId, int num)
    {
        if (ItemView != null && ItemView.CurrentItemIndex != itemId)
        {
            ItemView.Set(itemId);
        }

        // Rebuilt only on a change: the strip is refreshed every frame.
        if (NumText != null && num != _shownNum)
        {
            _shownNum = num;
            NumText.Text = num.ToString("N0", CultureInfo.InvariantCulture);
            if (NumPlate != null)
            {
                var size = NumPlate.RectTransform.SizeDelta;
                NumPlate.RectTransform.SizeDelta = new Vector2(NumText.PreferredSize.X + 12, size.Y);
            }
        }
    }
}
