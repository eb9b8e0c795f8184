using DishDungeon.Engine.Objects;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The shop's dialogs as the game's popups: the offline reward, the message boxes and the recipe detail.</summary>
public sealed class PopupShopDialogs : IShopDialogs
{
    public bool IsAnyPopupOpen => PopupManager.IsExistPopup();

    /// <summary>
    /// Opens the reward popup; <paramref name="onClosed"/> runs once, at the press that takes the reward, before
    /// the popup animates out. The bonus button follows the rewarded-bonus flag while the popup lives.
    /// </summary>
    public bool OpenOfflineReward(int seconds, long coins, Action<bool> onClosed)
    {
        var popup = PopupManager.CreatePopup<OpenRewordPopup>(PopupManager.EPopupType.OpenReword);
        if (popup == null)
        {
            return false;
        }

        popup.Setup(seconds, coins, OfflineReward.For(popup.World).Away);
        popup.ShowSession(ShopLedger.For(popup.World).SalesByMinute(60));

        // Both buttons close it by hand: the bonus waits for the reward before it closes.
        popup.IsAutoCloseOnClickButton = false;
        var ads = AdManager.Instance;
        if (ads == null)
        {
            ShowBonusOffer(popup, false);
        }
        else
        {
            ads.IsActiveReward.Subscribe(popup, static (active, p) => ShowBonusOffer(p, active)).AddTo(popup.GameObject);
        }

        var taken = false;
        popup.OnClickButton.Subscribe(button =>
        {
            if (taken)
            {
                return;
            }

            if (button.Index == OpenRewordPopup.AdButtonIndex && ads != null)
            {
                ads.ShowRewardedAd(() => Take(true), null);
            }
            else if (button.Index == OpenRewordPopup.CloseButtonIndex)
            {
                Take(false);
            }
        }).AddTo(popup.GameObject);

        // The back key closes the popup without a button: the time away is already stamped, so it pays the single reward.
        popup.OnClose.Subscribe(_ =>
        {
            if (!taken)
            {
                taken = true;
                onClosed(false);
            }
        }).AddTo(popup.GameObject);
        return true;

        void Take(bool doubled)
        {
            taken = true;
            onClosed(doubled);
            popup.Close();
        }
    }

    /// <summary>A yes-or-no question; Enter answers no, so a reflexive key press never quits or leaves the game.</summary>
    public void Ask(string title, string text, Action onAgree)
    {
        var box = PopupManager.CreateCommonPopup(title, text, CommonPopup.EPopupStyle.AgreeOrDisagree, popup =>
        {
            if (popup.GetCommonPopupResult() == CommonPopup.EButtonType.Agree)
            {
                onAgree();
            }
        });
        if (box != null)
        {
            box.EnterButton = CommonPopup.EButtonType.Disagree;
        }
    }

    public void Tell(string text) => PopupManager.CreateCommonPopup("", text);

    /// <summary>Only a recipe the record owns and the tables know: anything else would leave an unfilled popup open.</summary>
    public bool OpenSaleItemDetail(SaveData? record, int saleItemId)
    {
        if (record?.SaleItemParams.Find(p => p.SaleItemId == saleItemId) == null
            || ContextManager.SaleItemContext?.GetParamFromIndex(saleItemId) == null)
        {
            return false;
        }

        return PopupUtility.CreateSaleItemDetailPopup(record, saleItemId) != null;
    }

    public void OpenLink(string url) => GameSystem.Instance?.Application.OpenUrl(url);

    private static void ShowBonusOffer(OpenRewordPopup popup, bool active)
    {
        if (popup.AdButton != null)
        {
            popup.AdButton.Interactable = active;
        }

        popup.NowLoading?.SetActive(!active);
    }
}
