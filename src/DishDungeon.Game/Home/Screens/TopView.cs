using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The top bar's controls: the purses, the sales per minute and the dia-to-coin button.</summary>
public sealed class TopView : Component
{
    public Label? CoinNumText { get; set; }

    public Label? DiaNumText { get; set; }

    public Label? TicketNumText { get; set; }

    public Label? SalesPerMinuteText { get; set; }

    public Label? MaxSalesPerMinuteText { get; set; }

    public UIBasicButton? AddCoinButton { get; set; }
}
