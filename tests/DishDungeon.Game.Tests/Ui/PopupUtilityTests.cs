/*
 * Checks that the item detail popups are filled from the player's save record together with the
 * shipped design tables. Each test opens a PopupFixture, puts a ContextManager with those tables
 * into its world, prepares a SaveData and then calls a PopupUtility factory. It reads the widgets
 * of the popup that comes back, or the popup list when nothing comes back. The tables have to be
 * set first, because the design data and the expected values are taken from them.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Tests.Ui;

public sealed class PopupUtilityTests
{
    [Fact]
    public void RecipeDetailShowsPriceWithTheLevelBonusSalesExperienceAndNoRecommendRow()
    {
        using var f = new PopupFixture();
        f.World.CreateObject("ContextManager").AddComponent<ContextManager>().SetTables(ShippedTables.Tables);
        var design = ContextManager.SaleItemContext!.Params[0];
        var record = new SaveData();
        // A new record may already hold an entry for this item, so that one is reused; adding a
        // second with the same id would leave two entries to choose from.
        var owned = record.SaleItemParams.Find(p => p.SaleItemId == design.Id) ?? new SaleItemParam { SaleItemId = design.Id };
        if (!record.SaleItemParams.Contains(owned))
        {
            record.SaleItemParams.Add(owned);
        }

        owned.Lv.Value = 21;
        owned.Exp.Value = 5;
        owned.SaleCount.Value = 12345;
        owned.HaveCount.Value = 3;

        var popup = PopupUtility.CreateSaleItemDetailPopup(record, design.Id)!;

        // The bonus is the price at level 21 less the base price. It must be above zero, or the
        // yellow bonus line would be expected with nothing to show.
        var bonus = SaleItemUtility.CalcLvAmount(design.Amount, 21) - design.Amount;
        Assert.True(bonus > 0);
        Assert.Equal(
            LocalizeManager.GetString(TextKeys.PopupBasePrice) + Localized.Colon + LocalizeManager.Amount(design.Amount) + " G\n<color=yellow>(" + LocalizeManager.GetString(TextKeys.PopupLvBonus) + " +" + LocalizeManager.Amount(bonus) + " G)</color>",
            popup.ValueText!.Text);
        Assert.Equal(LocalizeManager.GetString(TextKeys.PopupTotalSold) + Localized.Colon + "12,345", popup.SaleNumText!.Text);
        Assert.Equal(("21", "x3"), (popup.ItemFrameView!.LvNumText!.Text, popup.ItemFrameView.HaveNumText!.Text));
        Assert.Equal(5f / SaleItemDef.MaxExp, popup.ExpGauge!.Image!.FillAmount, 4);
        Assert.False(popup.RecommendRoot!.ActiveSelf);
        Assert.Equal(design.Name, popup.TitleText!.Text);
    }

    [Fact]
    public void ADetailOfSomethingNotOwnedGivesNothingAndLeavesThePopupOpen()
    {
        using var f = new PopupFixture();
        f.World.CreateObject("ContextManager").AddComponent<ContextManager>().SetTables(ShippedTables.Tables);

        Assert.Null(PopupUtility.CreateWeaponItemDetailPopup(new SaveData(), 9999));
        // A null result does not mean an empty popup list: one popup is still registered after the
        // failed lookup.
        Assert.Single(PopupManager.Popups);
    }

    [Fact]
    public void WeaponDetailShowsItsAttackAtTheOwnedLevel()
    {
        using var f = new PopupFixture();
        f.World.CreateObject("ContextManager").AddComponent<ContextManager>().SetTables(ShippedTables.Tables);
        var record = new SaveData();
        // Relies on a new SaveData already holding a weapon at index 0; the popup and the expected
        // attack both use weapon id 0.
        record.WeaponParams[0].Lv = 4;

        var popup = PopupUtility.CreateWeaponItemDetailPopup(record, 0)!;

        Assert.Equal(LocalizeManager.GetString(TextKeys.StatAttack) + " +" + CharacterParamCalculator.CalcWeaponAttack(0, 4), popup.ValueText!.Text);
        Assert.Equal(Game.Ui.Widgets.EquipItemFrameView.EType.Weapon, popup.ItemFrameView!.CurrentType);
        Assert.False(popup.ItemFrameView.ArmorImage!.GameObject.ActiveSelf);
    }
}
