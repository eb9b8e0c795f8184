using DishDungeon.Engine.Objects;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The weapon or armour select panel: a list of owned items made from a template, sliding in over the shop.</summary>
public sealed class EquipSelectView : Component
{
    public SlideView? Slide { get; set; }

    public UIBasicButton? BackGroundButton { get; set; }

    public UIBasicButton? CloseButton { get; set; }

    public Func<EquipSelectViewElement?>? ElementFactory { get; set; }

    /// <summary>Puts an element at a position of the list (the order the player reads).</summary>
    public Action<EquipSelectViewElement, int>? Place { get; set; }

    public bool IsShow => Slide?.IsShow ?? false;

    public void Show() => Slide?.Show();

    public void Hide() => Slide?.Hide();

    public EquipSelectViewElement? CreateElement() => ElementFactory?.Invoke();
}
