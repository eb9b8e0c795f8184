using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Shop;

/// <summary>
/// The shop's dialogs until the popups are wired in: the offline reward is paid at once (single, as if closed),
/// questions are answered no, the sale item detail opens nothing; each says in the log what it stood in for.
/// </summary>
public sealed class ImmediateShopDialogs : IShopDialogs
{
    public bool IsAnyPopupOpen => false;

    public bool OpenOfflineReward(int seconds, long coins, Action<bool> onClosed)
    {
        Log.Info($"[ImmediateShopDialogs]OpenOfflineReward({seconds}, {coins}) paid at once");
        onClosed(false);
        return true;
    }

    public void Ask(string title, string text, Action onAgree) => Log.Info($"[ImmediateShopDialogs]Ask({title}) answered no");

    public void Tell(string text) => Log.Info($"[ImmediateShopDialogs]Tell({text.Replace('\n', ' ')})");

    public bool OpenSaleItemDetail(int saleItemId)
    {
        Log.Info($"[ImmediateShopDialogs]OpenSaleItemDetail({saleItemId}) has no popup yet");
        return false;
    }

    public void OpenLink(string url) => Log.Info($"[ImmediateShopDialogs]OpenLink({url}) not opened");
}
