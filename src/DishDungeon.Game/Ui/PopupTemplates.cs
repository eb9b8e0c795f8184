/*
 * Gives PopupManager the build method of each popup type, placed at the type's own number. A
 * manager takes the array when it is made, and CreatePopup calls the entry to build a new popup.
 */
namespace DishDungeon.Game.Ui;

/// <summary>The template of each popup type, indexed by <see cref="PopupManager.EPopupType"/>; gaps have none.</summary>
public static class PopupTemplates
{
    public static PopupTemplate?[] All
    {
        get
        {
            // The length is the last type's number plus one, 10 + 1 = 11. No type has number 8, so
            // that entry stays null, for which CreatePopup returns null.
            var templates = new PopupTemplate?[(int)PopupManager.EPopupType.KeyBindings + 1];
            templates[(int)PopupManager.EPopupType.Common] = CommonPopupLayout.Build;
            templates[(int)PopupManager.EPopupType.NameChange] = NameChangePopup.Build;
            templates[(int)PopupManager.EPopupType.Option] = OptionPopup.Build;
            templates[(int)PopupManager.EPopupType.HowToPlay] = HowToPlayPopup.Build;
            templates[(int)PopupManager.EPopupType.OpenReword] = OpenRewordPopup.Build;
            templates[(int)PopupManager.EPopupType.RecipeList] = RecipeListPopup.Build;
            templates[(int)PopupManager.EPopupType.SaleItemDetail] = SaleItemDetailPopup.Build;
            templates[(int)PopupManager.EPopupType.GachaParcent] = RowScrollPopup.Build;
            templates[(int)PopupManager.EPopupType.EquipItemDetail] = EquipItemDetailPopup.Build;
            templates[(int)PopupManager.EPopupType.KeyBindings] = KeyBindingsPopup.Build;
            return templates;
        }
    }
}
