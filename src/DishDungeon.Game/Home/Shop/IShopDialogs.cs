using DishDungeon.Game.Save;
namespace DishDungeon.Game.Home.Shop;

/// <summary>
/// Where the shop opens its dialogs. The shop decides when and with what; whoever fills this in shows them and
/// answers through the callbacks.
/// </summary>
public interface IShopDialogs
{
    /// <summary>Whether any popup is open (taps on the floor and the back key leave it alone then).</summary>
    bool IsAnyPopupOpen { get; }

    /// <summary>Shows the offline reward; <paramref name="onClosed"/> gets true when the bonus (double) was taken.</summary>
    bool OpenOfflineReward(int seconds, long coins, Action<bool> onClosed);

    /// <summary>Asks a yes-or-no question with a title and a text (both already localized).</summary>
    void Ask(string title, string text, Action onAgree);

    /// <summary>Shows a message with a close button only.</summary>
    void Tell(string text);

    /// <summary>Opens the detail of a sale item of <paramref name="record"/>; false when nothing opened.</summary>
    bool OpenSaleItemDetail(SaveData? record, int saleItemId);

    /// <summary>Hands a web address to the system's opener.</summary>
    void OpenLink(string url);
}
