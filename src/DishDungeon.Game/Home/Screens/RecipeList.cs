/*
 * Fills the recipe popup and handles the recommend switch in a recipe's detail. Show sorts the
 * recipes through RecipeListOrder, creates one element each and subscribes the found ones to their
 * stock and recommend flag. A press leads to OpenDetail, whose toggle asks SetRecommend to change
 * the flag. The flag in the record is the one source: list and detail both follow it, and the
 * subscriptions end with their popup.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The recipe list opened from the bottom menu: every recipe, found ones first, each refreshed as its stock
/// moves; a found one opens its detail with the recommend switch and its limit.
/// </summary>
public static class RecipeList
{
    public static RecipeListPopup? Show(SaveData? record)
    {
        var popup = PopupManager.CreatePopup<RecipeListPopup>(PopupManager.EPopupType.RecipeList);
        var table = ContextManager.SaleItemContext;
        // Without a record or table the popup is returned with no entries; null means the popup
        // itself could not be created.
        if (popup == null || record == null || table == null)
        {
            return popup;
        }

        var entries = table.Params.Select(p =>
        {
            var owned = record.GetSaleItemParam(p.Id);
            // A recipe not yet found enters the sort with level 0.
            return new RecipeListOrder.Entry(p.Id, p.Rare, owned != null, owned?.Lv.Value ?? 0);
        });
        foreach (var entry in RecipeListOrder.Sort(entries))
        {
            var design = table.GetParamFromIndex(entry.Id);
            var element = popup.CreateElement(entry.Id);
            element.Rarity = (GameDef.ERarity)(design?.Rare ?? 0);
            element.Name = design?.Name ?? "";
            var owned = record.GetSaleItemParam(entry.Id);
            // Not found: the element is disabled and gets no subscriptions, so pressing it opens
            // nothing.
            if (owned == null)
            {
                element.SetDisable();
                continue;
            }

            // This is where a found element gets enabled, first with the current count and then
            // again at each change.
            owned.HaveCount.Subscribe((element, owned), static (num, s) => s.element.SetEnable(s.owned.Lv.Value, num)).AddTo(popup.GameObject);
            owned.IsRecommend.Subscribe(element, static (on, e) =>
            {
                e.IsRecommend = on;
                e.Touch();
            }).AddTo(popup.GameObject);
            element.OnClick.Subscribe((record, owned), static (_, s) => OpenDetail(s.record, s.owned)).AddTo(popup.GameObject);
        }

        return popup;
    }

    /// <summary>Turns the recommend flag; true when the flag now reads <paramref name="on"/> (false: the limit refused it).</summary>
    public static bool SetRecommend(SaveData record, SaleItemParam owned, bool on)
    {
        // Checked before the limit, so an already recommended recipe succeeds even when the menu
        // is full.
        if (on == owned.IsRecommend.Value)
        {
            return true;
        }

        if (!on)
        {
            owned.IsRecommend.Value = false;
            return true;
        }

        if (!record.IsEnableAddRecommend())
        {
            return false;
        }

        owned.IsRecommend.Value = true;
        return true;
    }

    private static void OpenDetail(SaveData record, SaleItemParam owned)
    {
        UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        var popup = PopupUtility.CreateSaleItemDetailPopup(record, owned.SaleItemId);
        if (popup == null)
        {
            return;
        }

        popup.RecommendRoot?.SetActive(true);
        if (popup.RecommendToggle is not { } toggle)
        {
            return;
        }

        // Set silently and before the handler is attached, so opening the detail does not count as
        // a switch by the player.
        toggle.SetIsOnWithoutNotify(owned.IsRecommend.Value);
        owned.IsRecommend.Subscribe(popup, static (on, p) => p.ItemFrameView?.RecommendRoot?.SetActive(on)).AddTo(popup.GameObject);
        toggle.OnValueChanged.Subscribe((record, owned, toggle), static (on, s) =>
        {
            if (SetRecommend(s.record, s.owned, on))
            {
                if (on)
                {
                    UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
                }

                return;
            }

            // Refused by the limit: the toggle goes back without notifying, or this handler would
            // run a second time.
            s.toggle.SetIsOnWithoutNotify(false);
            PopupManager.CreateCommonPopup(
                LocalizeManager.GetString(TextKeys.RecommendedMenuFull),
                LocalizeManager.GetString(TextKeys.RecommendedMenuLimit).Replace("{num}", SaveDef.MaxRecommendMenuCount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }).AddTo(popup.GameObject);
    }
}
