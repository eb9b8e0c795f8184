/*
 * Opens a detail popup through PopupManager, then joins two sources by the item's id: the save
 * record's entry for level, experience and counts, and the table's entry for name, rarity and base
 * values. The recipe popup subscribes to its record entry and is refilled on each change, while
 * weapon and armour popups are filled once on opening. Callers must expect null, since the popup,
 * the record entry or the table entry may be missing.
 */
using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using R3;

namespace DishDungeon.Game.Ui;

/// <summary>Opens the detail popups of a recipe, a weapon and an armour, filled from the record and the tables.</summary>
public static class PopupUtility
{
    /// <summary>The detail of a recipe of <paramref name="record"/>; null when the record does not own it or the tables do not know it.</summary>
    public static SaleItemDetailPopup? CreateSaleItemDetailPopup(SaveData? record, int itemId)
    {
        var popup = PopupManager.CreatePopup<SaleItemDetailPopup>(PopupManager.EPopupType.SaleItemDetail);
        if (popup == null)
        {
            return null;
        }

        var owned = record?.SaleItemParams.Find(p => p.SaleItemId == itemId);
        var design = ContextManager.SaleItemContext?.GetParamFromIndex(itemId);
        // Both halves are needed: owned carries the level, experience and counts, design the name,
        // price and rarity. A null record ends here too, as owned is then null.
        if (owned == null || design == null)
        {
            return null;
        }

        // Open while the shop sells: every value follows the record, not only the stock.
        var shown = (popup, owned, design);
        // Nothing else calls FillSaleItem, so the first fill comes from the current value that a
        // reactive property sends on subscribing. The popup, entry and design travel as the state
        // argument, which lets the lambdas be static, and AddTo ends each subscription with the
        // popup's object.
        owned.Lv.Subscribe(shown, static (_, s) => FillSaleItem(s.popup, s.owned, s.design)).AddTo(popup.GameObject);
        owned.Exp.Subscribe(shown, static (_, s) => FillSaleItem(s.popup, s.owned, s.design)).AddTo(popup.GameObject);
        owned.SaleCount.Subscribe(shown, static (_, s) => FillSaleItem(s.popup, s.owned, s.design)).AddTo(popup.GameObject);
        owned.HaveCount.Subscribe(shown, static (_, s) => FillSaleItem(s.popup, s.owned, s.design)).AddTo(popup.GameObject);
        popup.GaugeRoot?.SetActive(true);
        popup.RecommendRoot?.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Rewrites all the parts whichever value changed, so the four subscriptions can share it and
    /// their order does not matter. It reads the current values from the entry, not from the
    /// notification.
    /// </summary>
    private static void FillSaleItem(SaleItemDetailPopup popup, SaleItemParam owned, SaleItemContext.Param design)
    {
        var frame = popup.ItemFrameView;
        frame?.SetLevel(owned.Lv.Value);
        frame?.SetRarity((GameDef.ERarity)design.Rare);
        frame?.SetHaveNum(owned.HaveCount.Value);
        frame?.FoodItemView?.Set(design.Id);
        Set(popup.TitleText, design.Name);
        var value = Localized.Amount(LocalizeManager.GetString(TextKeys.PopupBasePrice), design.Amount);
        // The bonus is what the level adds to the base price: a base of 100 and a levelled amount
        // of 120 give 20, shown on a second line as +20 G. With no gain the line is left out and
        // only the base price shows.
        var bonus = SaleItemUtility.CalcLvAmount(design.Amount, owned.Lv.Value) - design.Amount;
        if (bonus > 0)
        {
            value += "\n<color=yellow>(" + LocalizeManager.GetString(TextKeys.PopupLvBonus) + " +" + LocalizeManager.Amount(bonus) + " G)</color>";
        }

        Set(popup.ValueText, value);
        Set(popup.SaleNumText, LocalizeManager.GetString(TextKeys.PopupTotalSold) + Localized.Colon + LocalizeManager.Amount(owned.SaleCount.Value));
        Set(popup.FlavorText, design.Flavor);
        popup.ExpGauge?.SetParam(owned.Exp.Value, SaleItemDef.MaxExp);
    }

    /// <summary>
    /// Fills the popup once: level and experience are read here as plain values, so a later change
    /// shows only when the popup is opened again. The item id has to match both the record entry's
    /// WeapomType and the weapon table.
    /// </summary>
    public static EquipItemDetailPopup? CreateWeaponItemDetailPopup(SaveData? record, int itemId)
    {
        var popup = PopupManager.CreatePopup<EquipItemDetailPopup>(PopupManager.EPopupType.EquipItemDetail);
        if (popup == null)
        {
            return null;
        }

        var owned = record?.WeaponParams.Find(p => p.WeapomType == itemId);
        var design = ContextManager.WeaponContext?.GetParam(itemId);
        if (owned == null || design == null)
        {
            return null;
        }

        popup.ItemFrameView?.SetLevel(owned.Lv);
        popup.ItemFrameView?.SetRarity((GameDef.ERarity)design.Rare);
        popup.ItemFrameView?.SetWeapon(design.Id);
        Set(popup.TitleText, design.Name);
        // The attack is calculated for the owned level, and the invariant culture writes its
        // number the same way whatever the system's language.
        Set(popup.ValueText, LocalizeManager.GetString(TextKeys.StatAttack) + " +" + CharacterParamCalculator.CalcWeaponAttack(itemId, owned.Lv).ToString(CultureInfo.InvariantCulture));
        FinishEquip(popup, owned.Exp);
        return popup;
    }

    /// <summary>
    /// Follows the same path as the weapon popup, with the armour list and table, and shows the
    /// guard calculated for the owned level.
    /// </summary>
    public static EquipItemDetailPopup? CreateArmorItemDetailPopup(SaveData? record, int itemId)
    {
        var popup = PopupManager.CreatePopup<EquipItemDetailPopup>(PopupManager.EPopupType.EquipItemDetail);
        if (popup == null)
        {
            return null;
        }

        var owned = record?.ArmorParams.Find(p => p.ArmorType == itemId);
        var design = ContextManager.ArmorContext?.GetParam(itemId);
        if (owned == null || design == null)
        {
            return null;
        }

        popup.ItemFrameView?.SetLevel(owned.Lv);
        popup.ItemFrameView?.SetRarity((GameDef.ERarity)design.Rare);
        popup.ItemFrameView?.SetArmor(design.Id);
        Set(popup.TitleText, design.Name);
        Set(popup.ValueText, LocalizeManager.GetString(TextKeys.BattleGuardPower) + " +" + CharacterParamCalculator.CalcArmorGuard(itemId, owned.Lv).ToString(CultureInfo.InvariantCulture));
        FinishEquip(popup, owned.Exp);
        return popup;
    }

    /// <summary>
    /// The last step of both equipment popups, kept here so that their gauge and flavour box are
    /// treated alike. The gauge runs up to ItemDef.MaxExp, where recipes use SaleItemDef.MaxExp.
    /// </summary>
    private static void FinishEquip(EquipItemDetailPopup popup, int exp)
    {
        popup.GaugeRoot?.SetActive(true);
        popup.ExpGauge?.SetParam(exp, ItemDef.MaxExp);

        // Equipment has no flavour text in the tables: its empty box is left out.
        popup.FlavorText?.GameObject.Parent?.SetActive(false);
    }

    /// <summary>
    /// Skips a missing label, so a popup built without one of the texts can still be filled.
    /// </summary>
    private static void Set(Engine.Ui.Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
