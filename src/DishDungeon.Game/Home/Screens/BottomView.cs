using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The bottom menu's controls: the doors to the other screens, the shop level and the two hints.</summary>
public sealed class BottomView : Component
{
    public UIBasicButton? PowerUpButton { get; set; }

    public UIBasicButton? RecipeButton { get; set; }

    public UIBasicButton? QustButton { get; set; }

    public UIBasicButton? OptionButton { get; set; }

    public UIBasicButton? BuildButton { get; set; }

    public UIBasicButton? ShareButton { get; set; }

    public UIBasicButton? RankingButton { get; set; }

    public Label? ShopLvText { get; set; }

    /// <summary>The door to the shop's ledger, beside the shop level.</summary>
    public UIBasicButton? LedgerButton { get; set; }

    public GameObject? StatusBalloon { get; set; }

    public GameObject? QuestBalloon { get; set; }
}
