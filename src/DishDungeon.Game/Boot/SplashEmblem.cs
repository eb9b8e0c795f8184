using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;

namespace DishDungeon.Game.Boot;

/// <summary>
/// The splash's emblem: painted and brought in on the second frame, so the first frame stays as cheap as a bare
/// window's (the boot's wipe closes over the splash well before its half-second opening, so waiting for that
/// would hide the emblem). It never asks for the atlases, which may still be painting.
/// </summary>
public sealed class SplashEmblem : Component
{
    public const string ShowState = "Show";

    public const string IdleState = "Idle";

    public const string HopState = "Hop";

    private int _updates;

    /// <summary>The picture of the emblem, kept hidden until <see cref="Show"/>.</summary>
    public Image? Image { get; set; }

    public Animator? Animator { get; set; }

    public bool IsShown { get; private set; }

    /// <summary>Drops in with a little squash, then floats.</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController();
        controller.AddState(ShowState, new AnimationClip(ShowState, 0.32f)
            .Fade(new AnimationKey<float>(0, 0), new AnimationKey<float>(0.45f, 1, Ease.OutSine))
            .Move(M(0, 70), M(0.6f, -10, Ease.InSine), M(1, 0, Ease.OutSine))
            .Scale(S(0, 0.7f, 0.7f), S(0.6f, 1.08f, 0.94f, Ease.OutSine), S(1, 1, 1, Ease.InOutSine)));
        controller.AddState(HopState, new AnimationClip(HopState, 0.6f)
            .Move(M(0, 0), M(0.4f, 36, Ease.OutSine), M(1, 0, Ease.InSine))
            .Scale(S(0, 1, 1), S(0.4f, 1.05f, 1.05f, Ease.OutSine), S(1, 1, 1, Ease.InOutSine)));
        controller.AddState(IdleState, new AnimationClip(IdleState, 2.4f, loop: true)
            .Move(M(0, 0), M(0.5f, 10, Ease.InOutSine), M(1, 0, Ease.InOutSine)));
        controller.AddTransitionAfterEnd(ShowState, IdleState);
        controller.AddTransitionAfterEnd(HopState, IdleState);
        return controller;
    }

    protected override void Update()
    {
        if (++_updates == 2)
        {
            Show();
        }
    }

    /// <summary>Paints the emblem and brings it in.</summary>
    public void Show()
    {
        if (IsShown || Image == null)
        {
            return;
        }

        Image.Sprite ??= EmblemPainter.ToSprite();
        IsShown = true;
        Image.GameObject.SetActive(true);
        Animator?.Play(ShowState);
    }

    /// <summary>The opening's little hop; brings the emblem in first if it is not in yet.</summary>
    public void Hop()
    {
        if (!IsShown)
        {
            Show();
            return;
        }

        Animator?.Play(HopState);
    }

    private static AnimationKey<Vector3> M(float t, float y, Ease ease = Ease.Linear) => new(t, new Vector3(0, y, 0), ease);

    private static AnimationKey<Vector3> S(float t, float x, float y, Ease ease = Ease.Linear) => new(t, new Vector3(x, y, 1), ease);
}
