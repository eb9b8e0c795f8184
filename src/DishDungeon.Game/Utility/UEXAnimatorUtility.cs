using System.Collections;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Timing;

namespace DishDungeon.Game.Utility;

/// <summary>Playing an animator's state and waiting for its end, as routines run by an owner.</summary>
public static class UEXAnimatorUtility
{
    public static bool IsState(Animator? animator, string state) => animator is { IsDestroyed: false } && animator.IsCurrentState(state);

    /// <summary>
    /// After <paramref name="delay"/>, plays the state (blending into it over <paramref name="crossFadeDuration"/>
    /// rounds of its clip when that is not 0) and calls <paramref name="onComplete"/> when it has played through
    /// (at once without an animator).
    /// </summary>
    public static Sequence? Play(Component owner, Animator? animator, string playAnimationState, float crossFadeDuration = 0, float delay = 0, Action? onComplete = null) =>
        owner.StartSequence(PlayRoutine(animator, playAnimationState, crossFadeDuration, delay, onComplete));

    /// <summary>Calls <paramref name="onComplete"/> once the state has played to its end, was replaced, loops, or never started.</summary>
    public static Sequence? WaitEndAnimationCallback(Component owner, Animator? animator, string targetAnimationState, Action? onComplete) =>
        owner.StartSequence(WaitRoutine(animator, targetAnimationState, onComplete));

    /// <summary>True while <paramref name="animator"/> still plays <paramref name="state"/> short of its end.</summary>
    public static bool IsPlaying(Animator? animator, string state) =>
        animator is { IsDestroyed: false, IsActiveAndEnabled: true }
        && animator.IsCurrentState(state)
        && animator.CurrentState is { Clip.Loop: false }
        && animator.NormalizedTime < 1f;

    private static IEnumerator PlayRoutine(Animator? animator, string state, float crossFadeDuration, float delay, Action? onComplete)
    {
        if (delay != 0)
        {
            yield return new WaitSeconds(delay);
        }

        if (animator == null || animator.IsDestroyed)
        {
            onComplete?.Invoke();
            yield break;
        }

        if (crossFadeDuration != 0)
        {
            animator.CrossFade(state, crossFadeDuration);
        }
        else
        {
            animator.Play(state);
        }

        var wait = WaitRoutine(animator, state, onComplete);
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }
    }

    private static IEnumerator WaitRoutine(Animator? animator, string state, Action? onComplete)
    {
        if (animator is { IsDestroyed: false })
        {
            yield return null;
        }

        while (IsPlaying(animator, state))
        {
            yield return null;
        }

        onComplete?.Invoke();
    }
}
