using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The home character's speech balloon: pops in with a line while "IsIn" is on and pops out when it goes off.</summary>
public sealed class HomeCharacterBaloon : Component
{
    public const string InFlag = "IsIn";
    public const string InState = "In";
    public const string HideState = "Hide";

    public Animator? Animator { get; set; }

    public Label? Text { get; set; }

    /// <summary>True from the moment a line is shown until the balloon has popped out.</summary>
    public bool IsShow => Animator != null && !Animator.IsCurrentState(HideState);

    public void ShowText(string text)
    {
        if (Text != null)
        {
            Text.Text = text;
        }

        if (Animator != null)
        {
            Animator.SetBool(InFlag, true);
            Animator.Play(InState);
        }
    }

    public void Hide() => Animator?.SetBool(InFlag, false);
}
