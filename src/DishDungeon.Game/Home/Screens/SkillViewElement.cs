using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>One row of the skill shop: the skill, its cost in MP, and either the buy button or the owned panel with its auto switch.</summary>
public sealed class SkillViewElement : Component
{
    public Label? TitleText { get; set; }

    public Label? CommentText { get; set; }

    public Label? MpText { get; set; }

    public Label? ButtonText { get; set; }

    public SkillImage? SkillImage { get; set; }

    public Toggle? AutoToggle { get; set; }

    public UIBasicButton? BuyButton { get; set; }

    public GameObject? PurchasedBase { get; set; }

    public SkillDef.SkillType SkillType { get; set; } = SkillDef.SkillType.None;
}
