/*
 * Adapts the shared equipment panel to armour: EquipSelectViewPresenter calls these overrides,
 * which read the save's ArmorParams, the armour design table and the guard formula.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The armour select panel: the owned armour by defence, and the one pressed is equipped.</summary>
public sealed class ArmorSelectViewPresenter : EquipSelectViewPresenter
{
    protected override string ValueLabelKey => TextKeys.BattleGuardPower;

    /// <summary>
    /// The count bounds the index that OwnedType takes, as both use ArmorParams.
    /// </summary>
    protected override int OwnedCount(SaveData record) => record.ArmorParams.Count;

    protected override int OwnedType(SaveData record, int index) => record.ArmorParams[index].ArmorType;

    /// <summary>
    /// Null when no owned armour has this type; otherwise its level and experience.
    /// </summary>
    protected override (int Lv, long Exp)? Find(SaveData record, int type) =>
        record.ArmorParams.Find(a => a.ArmorType == type) is { } a ? (a.Lv, a.Exp) : null;

    /// <summary>
    /// Null when the tables aren't loaded or don't hold the type.
    /// </summary>
    protected override (string Name, int Rare)? Design(int type) =>
        ContextManager.ArmorContext?.GetParam(type) is { } p ? (p.Name, p.Rare) : null;

    protected override double Value(int type, int lv) => CharacterParamCalculator.CalcArmorGuard(type, lv);

    protected override void ShowPicture(EquipSelectViewElement element, int type) => element.EquipItemFrameView?.SetArmor(type);

    /// <summary>
    /// Stores an index, not an armour type; WornIndex reads the same field back.
    /// </summary>
    protected override void Equip(CharacterParam character, int index) => character.ArmorIndex = index;

    protected override int WornIndex(CharacterParam character) => character.ArmorIndex;
}
