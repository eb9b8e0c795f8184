using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The recipe-digging screen's controls: the four draws, the rates, the ticket bonus and the purse.</summary>
public sealed class RecipeView : Component
{
    public SlideView? Slide { get; set; }

    public UIBasicButton? ShowRecipeButton { get; set; }

    public UIBasicButton? AddGachaTicketButton { get; set; }

    public UIBasicButton? NormalGacha1Button { get; set; }

    public UIBasicButton? NormalGacha10Button { get; set; }

    public UIBasicButton? Premium1GachaButton { get; set; }

    public UIBasicButton? Premium10GachaButton { get; set; }

    public UIBasicButton? PercentageProvidedButton { get; set; }

    public UIBasicButton? BackGroundButton { get; set; }

    public UIBasicButton? CloseButton { get; set; }

    public Label? TicketNumText { get; set; }

    public Label? DiaNumText { get; set; }

    /// <summary>The badge on the door to this screen, shown while the purse pays for a draw.</summary>
    public GameObject? DoorBalloon { get; set; }

    /// <summary>The flag the slide follows.</summary>
    public bool IsIn => Slide?.IsIn ?? false;

    public bool IsShow => Slide?.IsShow ?? false;

    public void Show() => Slide?.Show();

    public void Hide() => Slide?.Hide();
}
