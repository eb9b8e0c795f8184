using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The big picture of the shop's character on the home screen: one face of five shown over her body, a jump,
/// and two touch areas. Passive: the presenter (or the tutorial) says what to show.
/// </summary>
public sealed class HomeCharacterView : Component
{
    public const string JumpState = "Jump";

    public enum EFace
    {
        Normal = 0,
        Jito = 1,
        Warai = 2,
        Gan = 3,
        Sleep = 4,
    }

    /// <summary>One face object per <see cref="EFace"/>, exactly one of them active.</summary>
    public UEXObjectHolder? FaceHolder { get; set; }

    /// <summary>Plays "Jump" on the part of the picture that hops.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The touch area over her body.</summary>
    public UIBasicButton? BodyButton { get; set; }

    /// <summary>The touch area over her head.</summary>
    public UIBasicButton? PiButton { get; set; }

    /// <summary>The drifting "z"s shown with the sleeping face.</summary>
    public GameObject? SleepMark { get; set; }

    public EFace CurrentFace { get; private set; } = EFace.Normal;

    public void SetFace(EFace face)
    {
        CurrentFace = face;
        FaceHolder?.SetActivateOnlyOne(face);
        SleepMark?.SetActive(face == EFace.Sleep);
    }

    /// <summary>Plays the jump from its start, also when one is under way.</summary>
    public void DoJump() => Animator?.Play(JumpState);
}
