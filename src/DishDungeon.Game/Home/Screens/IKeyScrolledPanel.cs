namespace DishDungeon.Game.Home.Screens;

/// <summary>A home panel whose content is a long list with no buttons in it: the up and down keys scroll it.</summary>
public interface IKeyScrolledPanel : IHomePanel
{
    /// <summary>Scrolls one step down (1) or up (-1); false at that end, so the key moves the focus ring instead.</summary>
    bool ScrollByKey(int step);
}
