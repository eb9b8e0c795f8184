using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Home.Screens;

/// <summary>One owned weapon or armour in its select list: frame, name, level, value, experience and the equip button.</summary>
public sealed class EquipSelectViewElement : Component
{
    public Label? TitleText { get; set; }

    public Label? LvText { get; set; }

    /// <summary>The attack of a weapon, the defence of an armour.</summary>
    public Label? ValueText { get; set; }

    public Label? ButtonText { get; set; }

    public EquipItemFrameView? EquipItemFrameView { get; set; }

    public UIBasicButton? Button { get; set; }

    public UEXImageFillAmountGauge? ExpGauge { get; set; }

    /// <summary>The position of the owned record in its list.</summary>
    public int Index { get; set; }

    /// <summary>The weapon or armour id.</summary>
    public int Type { get; set; }

    /// <summary>True for the item the character wears: its button reads "worn" and does nothing.</summary>
    public bool IsWorn { get; set; }

    /// <summary>The attack or defence cut to a whole number, what the list sorts by.</summary>
    public int Value { get; set; }
}
