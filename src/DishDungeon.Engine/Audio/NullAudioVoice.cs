/*
 * Simulates playback with a clock alone: Play rewinds and starts it, the owning backend's Update
 * passes each frame's delta to Advance, and Advance ends or wraps the position at the clip's
 * length. Only that length is read, so a deferred clip is not rendered.
 */
namespace DishDungeon.Engine.Audio;

/// <summary>A silent voice that keeps time: it plays for its clip's length divided by its pitch.</summary>
public sealed class NullAudioVoice : IAudioVoice
{
    private readonly NullAudioBackend _owner;

    internal NullAudioVoice(NullAudioBackend owner, AudioClip clip)
    {
        _owner = owner;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool IsLooped { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of the clip played since the last start, wrapped when looped.</summary>
    public double Position { get; private set; }

    public bool IsDisposed { get; private set; }

    public void Play()
    {
        if (IsDisposed)
        {
            return;
        }

        Position = 0;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Set before the removal, so a repeated Dispose returns early and Play cannot restart a
        // voice the backend no longer ticks.
        IsDisposed = true;
        IsPlaying = false;
        _owner.Remove(this);
    }

    internal void Advance(float delta)
    {
        if (!IsPlaying)
        {
            return;
        }

        var length = (double)Clip.Length;
        // A negative pitch counts as 0 and holds the position.
        Position += delta * Math.Max(0f, Pitch);
        if (Position < length)
        {
            return;
        }

        if (!IsLooped)
        {
            Position = length;
            IsPlaying = false;
        }
        else
        {
            // Keeps the overshoot: in a 2 s clip, 2.25 becomes 0.25. A zero length would give NaN.
            Position = length > 0 ? Position % length : 0;
        }
    }
}
