using DishDungeon.Engine.Objects;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The skill shop panel: a list of skill rows made from a template, sliding in over the shop.</summary>
public sealed class SkillView : Component
{
    public SlideView? Slide { get; set; }

    public UIBasicButton? BackGroundButton { get; set; }

    public UIBasicButton? CloseButton { get; set; }

    /// <summary>Makes one row under the list; null when it cannot.</summary>
    public Func<SkillViewElement?>? ElementFactory { get; set; }

    public bool IsShow => Slide?.IsShow ?? false;

    public void Show() => Slide?.Show();

    public void Hide() => Slide?.Hide();

    public SkillViewElement? CreateElement() => ElementFactory?.Invoke();
}
