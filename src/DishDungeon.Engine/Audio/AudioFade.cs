namespace DishDungeon.Engine.Audio;

/// <summary>A linear value tween ticked by the <see cref="AudioSystem"/>: volume fades in and out.</summary>
public sealed class AudioFade
{
    private readonly Action<float> _apply;
    private readonly Action? _completed;
    // Frame deltas summed in float fall a hair short of the duration; this much counts as arrived.
    private const double Tolerance = 1e-5;
    private double _elapsed;

    internal AudioFade(float from, float to, float duration, Action<float> apply, Action? completed, bool unscaled)
    {
        From = from;
        To = to;
        Duration = Math.Max(0f, duration);
        Unscaled = unscaled;
        _apply = apply;
        _completed = completed;
    }

    public float From { get; }

    public float To { get; }

    public float Duration { get; }

    /// <summary>When true the fade runs in real time, untouched by the world's time scale.</summary>
    public bool Unscaled { get; }

    /// <summary>The value applied last.</summary>
    public float Value { get; private set; }

    /// <summary>True once the fade has reached its end or was killed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Stops the fade where it stands; its completion callback does not run.</summary>
    public void Kill() => IsDone = true;

    /// <summary>Moves the fade on; true when it has finished (and its callback has run) this call.</summary>
    internal bool Advance(float delta)
    {
        if (IsDone)
        {
            return false;
        }

        _elapsed += Math.Max(0f, delta);
        var t = Duration <= 0f || _elapsed >= Duration - Tolerance ? 1f : (float)(_elapsed / Duration);
        Value = From + ((To - From) * t);
        _apply(Value);
        if (t < 1f || IsDone)
        {
            return false;
        }

        IsDone = true;
        _completed?.Invoke();
        return true;
    }
}
