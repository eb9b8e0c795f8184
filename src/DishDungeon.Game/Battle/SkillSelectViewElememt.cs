using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;

namespace DishDungeon.Game.Battle;

/// <summary>One skill of the list: picture, name, description, and its use button with the MP cost.</summary>
public sealed class SkillSelectViewElememt : Component
{
    public SkillDef.SkillType SkillType { get; set; }

    public Label? Title { get; set; }

    public Label? Comment { get; set; }

    public Label? ButtonText { get; set; }

    public Image? Picture { get; set; }

    public Button? Button { get; set; }
}
