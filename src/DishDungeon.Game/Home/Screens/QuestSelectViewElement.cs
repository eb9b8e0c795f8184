using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// One quest of the quest select: number and name, stages, boss mark, its enemies and drops with their chances,
/// the chance to win at the character's loadout and the level that wins it often, clear mark and start button.
/// </summary>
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

    /// <summary>The pictures of what the quest drops, in the order of <see cref="Drops"/>.</summary>
    public List<Image> ItemElements { get; } = new();

    /// <summary>The chance under each drop's picture.</summary>
    public List<Label> ChanceTexts { get; } = new();

    public List<Image> EnemyImages { get; } = new();

    public List<QuestDrop> Drops { get; } = new();

    /// <summary>"Win chance 72%", or "—" in place of the figure while it is worked out.</summary>
    public Label? WinText { get; set; }

    /// <summary>The level at which the win chance reaches 80 %.</summary>
    public Label? TargetText { get; set; }

    /// <summary>The odds the texts show now; the presenter rewrites them only when these change.</summary>
    public QuestOdds? ShownOdds { get; set; }

    /// <summary>True for the one quest past the unlocked ones: its enemies, drops and odds show as "?".</summary>
    public bool IsLocked { get; set; }

    public QuestContext.Param? Context { get; set; }
}
