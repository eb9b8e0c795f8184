/*
 * Passes the opening banner's show and hide requests to View, doing nothing while unset.
 */
namespace DishDungeon.Game.Battle;

/// <summary>The quest's opening banner.</summary>
public sealed class ReadyViewPresenter : BattleUIPresenter
{
    public BannerView? View { get; set; }

    public void Show(string text) => View?.Show(text);

    public void Hide() => View?.Hide();
}
