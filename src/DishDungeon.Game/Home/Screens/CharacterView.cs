using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The character's card on the power-up panel: name, level, stats and the equipped weapon and armour.</summary>
public sealed class CharacterView : Component
{
    public Label? NameText { get; set; }

    public Label? LvText { get; set; }

    public Label? HpText { get; set; }

    public Label? MpText { get; set; }

    public Label? AttackText { get; set; }

    public Label? SpeedText { get; set; }

    public Label? DamageText { get; set; }

    public UIBasicButton? NameButton { get; set; }

    public UIBasicButton? WeaponButton { get; set; }

    public UIBasicButton? ArmorButton { get; set; }

    public WeaponImage? WeaponImage { get; set; }

    public Label? WeaponNumText { get; set; }

    public ArmorImage? ArmorImage { get; set; }

    public Label? ArmorNumText { get; set; }

    /// <summary>Makes the one-shot level-up effect over the card.</summary>
    public Func<CharacterEffectView?>? LvUpEffect { get; set; }

    public CharacterEffectView? SetLvUpEffect() => LvUpEffect?.Invoke();
}
