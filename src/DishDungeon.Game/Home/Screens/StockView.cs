using DishDungeon.Engine.Objects;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The stock strip: a fixed row of slots and the bulk disposal button.</summary>
public sealed class StockView : Component
{
    public List<StockViewElement> Elements { get; } = new();

    public UIBasicButton? DisposalButton { get; set; }
}
