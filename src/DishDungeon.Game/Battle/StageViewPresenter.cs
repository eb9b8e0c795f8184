namespace DishDungeon.Game.Battle;

/// <summary>The banner that names each new stage.</summary>
public sealed class StageViewPresenter : BattleUIPresenter
{
    public BannerView? View { get; set; }

    public void Show(string text) => View?.Show(text);

    public void Hide() => View?.Hide();
}
