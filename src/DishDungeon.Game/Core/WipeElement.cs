using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Core;

/// <summary>
/// The full-screen cover of scene changes. It follows one flag, "IsIn" (covered), and calls back 0.3 s after each
/// request on a timer of its own: callers never wait on the animation, whatever its length.
/// </summary>
public sealed class WipeElement : Component
{
    public const float CallbackDelay = 0.3f;

    public const string IsInParameter = "IsIn";

    public const string HideState = "Hide";

    /// <summary>Seconds the drawn cover takes to close or open.</summary>
    public float AnimationSeconds { get; set; } = 0.3f;

    /// <summary>Whether the cover is asked to cover the screen.</summary>
    public bool IsIn { get; private set; }

    /// <summary>How much of the screen the cover hides right now, from 0 (open) to 1 (closed).</summary>
    public float Coverage { get; private set; }

    public void Show(Action? onComplete = null) => Request(true, onComplete);

    public void Hide(Action? onComplete = null) => Request(false, onComplete);

    /// <summary>Opens at once, with no animation.</summary>
    public void HideImmediate()
    {
        IsIn = false;
        Coverage = 0;
    }

    protected override void Update()
    {
        var target = IsIn ? 1f : 0f;
        var step = AnimationSeconds <= 0 ? 1f : Time.DeltaTime / AnimationSeconds;
        Coverage = Coverage < target ? Math.Min(target, Coverage + step) : Math.Max(target, Coverage - step);
    }

    // Requests are neither queued nor cancelled: a Hide during a Show flips the flag and both callbacks still run.
    private void Request(bool isIn, Action? onComplete)
    {
        IsIn = isIn;
        if (onComplete != null)
        {
            After(CallbackDelay, onComplete);
        }
    }
}
