/*
 * Supplies the weapon data for an equip panel whose flow lives in the base class. The overrides
 * use two different numbers: a weapon type, which finds its level, design and attack, and an
 * index, which picks an entry of the owned list.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The weapon select panel: the owned weapons by attack, and the one pressed is equipped.</summary>
public sealed class WeaponSelectViewPresenter : EquipSelectViewPresenter
{
    protected override string ValueLabelKey => TextKeys.StatAttack;

    protected override int OwnedCount(SaveData record) => record.WeaponParams.Count;

    protected override int OwnedType(SaveData record, int index) => record.WeaponParams[index].WeapomType;

    /// <summary>
    /// Null when no owned entry has this type.
    /// </summary>
    protected override (int Lv, long Exp)? Find(SaveData record, int type) =>
        record.WeaponParams.Find(w => w.WeapomType == type) is { } w ? (w.Lv, w.Exp) : null;

    protected override (string Name, int Rare)? Design(int type) =>
        ContextManager.WeaponContext?.GetParam(type) is { } p ? (p.Name, p.Rare) : null;

    protected override double Value(int type, int lv) => CharacterParamCalculator.CalcWeaponAttack(type, lv);

    protected override void ShowPicture(EquipSelectViewElement element, int type) => element.EquipItemFrameView?.SetWeapon(type);

    /// <summary>
    /// Keeps the index and not the type, so the choice depends on the order of the list.
    /// </summary>
    protected override void Equip(CharacterParam character, int index) => character.WeaponIndex = index;

    protected override int WornIndex(CharacterParam character) => character.WeaponIndex;
}
