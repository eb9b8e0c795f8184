using DishDungeon.Engine.Objects;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The power-up panel's controls: the character card, the level-up and skill buttons and the backdrop.</summary>
public sealed class PlayerPowerUpView : Component
{
    public SlideView? Slide { get; set; }

    public UIBasicButton? BackGroundButton { get; set; }

    public CharacterView? CharacterView { get; set; }

    public UIBasicButton? LvUpButton { get; set; }

    public UIBasicButton? SkillButton { get; set; }

    public bool IsShow => Slide?.IsShow ?? false;

    public void Show() => Slide?.Show();

    public void Hide() => Slide?.Hide();
}
