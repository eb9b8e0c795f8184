using System.Globalization;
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
        }
    }
}
