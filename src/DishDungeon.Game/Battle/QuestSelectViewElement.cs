using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;

namespace DishDungeon.Game.Battle;

/// <summary>One quest of the quest select: number and name, stages, boss mark, the recipes it drops, clear mark and start button.</summary>
public sealed class QuestSelectViewElement : Component
{
    public Label? TitleText { get; set; }

    public Label? StageText { get; set; }

    public Label? ButtonText { get; set; }

    public Label? TurnText { get; set; }

    public Button? BuyButton { get; set; }

    public GameObject? ClearRoot { get; set; }

    public Image? BackGround { get; set; }

    public GameObject? BossIcon { get; set; }

    public List<Image> ItemElements { get; } = new();

    public QuestContext.Param? Context { get; set; }
}
