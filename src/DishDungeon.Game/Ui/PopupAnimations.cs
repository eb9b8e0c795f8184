/*
 * Builds the one controller that PopupKit.WindowAnimator gives to every window. Popup plays its
 * states by name and stays in its opening or closing step while IsPlaying reports that state, so
 * the clip lengths decide how long a popup takes to open and to close. Idle, the default state,
 * keeps the window at zero alpha until Open plays.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Tweens;

namespace DishDungeon.Game.Ui;

/// <summary>The opening and closing animations of a popup's window: a small pop with a fade, and a quicker shrink.</summary>
public static class PopupAnimations
{
    public const string Idle = "Idle";
    public const string Open = "Open";
    public const string Close = "Close";

    public const float OpenSeconds = 0.24f;
    public const float CloseSeconds = 0.16f;

    /// <summary>One controller shared by every window; animators keep their own time.</summary>
    public static AnimatorController Window { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController();
        controller.AddState(Idle, new AnimationClip(Idle, 0).Fade(new AnimationKey<float>(0, 0)));
        // Key times are fractions of the clip: the scale overshoots to 1.04 at 0.65 × 0.24 = 0.156
        // s, and the fade is complete at 0.12 s.
        controller.AddState(Open, new AnimationClip(Open, OpenSeconds)
            .Scale(
                new AnimationKey<Vector3>(0, new Vector3(0.82f, 0.82f, 1), Ease.OutSine),
                new AnimationKey<Vector3>(0.65f, new Vector3(1.04f, 1.04f, 1), Ease.InOutSine),
                new AnimationKey<Vector3>(1, Vector3.One))
            .Fade(new AnimationKey<float>(0, 0, Ease.OutSine), new AnimationKey<float>(0.5f, 1)));
        controller.AddState(Close, new AnimationClip(Close, CloseSeconds)
            .Scale(new AnimationKey<Vector3>(0, Vector3.One, Ease.InSine), new AnimationKey<Vector3>(1, new Vector3(0.86f, 0.86f, 1)))
            .Fade(new AnimationKey<float>(0, 1, Ease.InSine), new AnimationKey<float>(1, 0)));
        controller.SetDefaultState(Idle);
        return controller;
    }
}
