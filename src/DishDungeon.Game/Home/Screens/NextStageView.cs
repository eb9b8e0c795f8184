using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The next-stage panel's controls: the purse's progress towards the larger shop and the button that buys it.</summary>
public sealed class NextStageView : Component
{
    public SlideView? Slide { get; set; }

    public UIBasicButton? BackGroundButton { get; set; }

    public UIBasicButton? CloseButton { get; set; }

    public UEXImageFillAmountGauge? Gauge { get; set; }

    public UIBasicButton? Button { get; set; }

    public Label? ButtonText { get; set; }

    public Label? ProcessText { get; set; }

    /// <summary>What the next shop holds against this one.</summary>
    public Label? AddsText { get; set; }

    public bool IsShow => Slide?.IsShow ?? false;

    public void Show() => Slide?.Show();

    public void Hide() => Slide?.Hide();
}
