using System.Numerics;

namespace DishDungeon.Engine.Tweens;

/// <summary>
/// Refers to a running tween so it can be set up, cancelled or completed. Tween instances are pooled; once the
/// tween has ended every call on its old handles does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    /// <summary>True while the tween runs (including its delay).</summary>
    public bool IsActive => _tween != null && _tween.Version == _version && _tween.Alive;

    /// <summary>Sets the easing (default linear).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive)
        {
            _tween!.Ease = ease;
        }

        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the tween starts moving.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (IsActive)
        {
            _tween!.Elapsed = -Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale (menus while the game is paused or sped up).</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (IsActive)
        {
            _tween!.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Repeats <paramref name="count"/> rounds in all (−1: forever, never completing).</summary>
    public TweenHandle SetLoops(int count, TweenLoop mode = TweenLoop.Restart)
    {
        if (IsActive)
        {
            _tween!.Loops = count < 0 ? -1 : Math.Max(1, count);
            _tween.LoopMode = mode;
        }

        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when cancelled or when its owner dies).</summary>
    public TweenHandle OnComplete(Action onComplete)
    {
        if (IsActive)
        {
            _tween!.OnComplete += onComplete;
        }

        return this;
    }

    /// <summary>Called with the new position each frame a move runs.</summary>
    public TweenHandle OnUpdate(Action<Vector3> onUpdate)
    {
        if (IsActive)
        {
            _tween!.OnVector3 += onUpdate;
        }

        return this;
    }

    /// <summary>Stops the tween where it is; its completion callback does not run.</summary>
    public void Cancel()
    {
        if (IsActive)
        {
            _tween!.Alive = false;
        }
    }

    /// <summary>Jumps to the end value and runs the completion callback now.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        var tween = _tween!;
        tween.Alive = false;
        if (tween.Owner is { IsDestroying: true } || tween.Target is { IsDestroying: true })
        {
            return;
        }

        tween.ApplyEnd();
        tween.OnComplete?.Invoke();
    }
}
