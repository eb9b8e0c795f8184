using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Timing;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Core;

/// <summary>
/// The full-screen cover of scene changes. Its animator follows one flag, "IsIn" (covered), and the element calls
/// back 0.3 s after each request on a timer of its own: callers never wait on the animation, whatever its length.
/// </summary>
public sealed class WipeElement : Component
{
    public const float CallbackDelay = 0.3f;

    public const string IsInParameter = "IsIn";

    public const string HideState = "Hide";

    public const string InState = "In";

    public const string ShowState = "Show";

    public const string OutState = "Out";

    private Animator? _animator;

    /// <summary>Seconds the drawn cover takes to close or open, used when the element builds its own animator.</summary>
    public float AnimationSeconds { get; set; } = 0.3f;

    /// <summary>Whether the cover is asked to cover the screen.</summary>
    public bool IsIn => _animator?.GetBool(IsInParameter) ?? false;

    /// <summary>How much of the screen the cover hides right now, from 0 (open) to 1 (closed).</summary>
    public float Coverage => _animator?.Values.Alpha ?? 0f;

    public Animator? Animator => _animator;

    /// <summary>The cover's colour; the animator on the element fades it.</summary>
    public static readonly Color CoverColor = new(24, 18, 30);

    /// <summary>The picture that covers the screen; it takes taps only while some of it shows.</summary>
    public Image? Cover { get; set; }

    /// <summary>The cover's animation: closing and opening fades around an open "Hide" and a closed "Show".</summary>
    public static AnimatorController CreateController(float seconds)
    {
        var controller = new AnimatorController();
        controller.AddState(HideState, new AnimationClip(HideState, 0).Fade(new AnimationKey<float>(0, 0)));
        controller.AddState(InState, new AnimationClip(InState, seconds).Fade(new AnimationKey<float>(0, 0), new AnimationKey<float>(1, 1)));
        controller.AddState(ShowState, new AnimationClip(ShowState, 0).Fade(new AnimationKey<float>(0, 1)));
        controller.AddState(OutState, new AnimationClip(OutState, seconds).Fade(new AnimationKey<float>(0, 1), new AnimationKey<float>(1, 0)));
        controller.AddBool(IsInParameter);
        controller.AddTransition(HideState, InState, IsInParameter, true);
        controller.AddTransition(InState, OutState, IsInParameter, false);
        controller.AddTransitionAfterEnd(InState, ShowState);
        controller.AddTransition(ShowState, OutState, IsInParameter, false);
        controller.AddTransition(OutState, InState, IsInParameter, true);
        controller.AddTransitionAfterEnd(OutState, HideState);
        return controller;
    }

    public void Show(Action? onComplete = null) => Request(true, onComplete);

    public void Hide(Action? onComplete = null) => Request(false, onComplete);

    /// <summary>Opens at once, with no animation: the flag drops and the animation jumps to the start of "Hide".</summary>
    public void HideImmediate()
    {
        var animator = RequireAnimator();
        animator.SetBool(IsInParameter, false);
        animator.Play(HideState);
    }

    protected override void Awake() => RequireAnimator();

    // After the animator has ticked, so taps are held back exactly while the cover shows.
    protected override void LateUpdate()
    {
        if (Cover != null)
        {
            Cover.RaycastTarget = Coverage > 0f;
        }
    }

    // Requests are neither queued nor cancelled: a Hide during a Show flips the flag and both callbacks still run.
    private void Request(bool isIn, Action? onComplete)
    {
        FrameStats.Get(World).Mark(isIn ? "wipe closes" : "wipe opens");
        RequireAnimator().SetBool(IsInParameter, isIn);
        if (onComplete != null)
        {
            After(CallbackDelay, onComplete);
        }
    }

    private Animator RequireAnimator() =>
        _animator ??= GameObject.GetComponent<Animator>()
            ?? GameObject.AddComponent(new Animator { Controller = CreateController(AnimationSeconds) });
}
