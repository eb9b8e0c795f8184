using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Tweens;

namespace DishDungeon.Engine.Audio;

/// <summary>
/// A non-spatial sound player on an object: a clip with loop, volume and pitch, played through the world's
/// <see cref="AudioSystem"/>. Deactivating the object stops it, so a pool of inactive players is a pool of
/// free ones. Without an audio system in the world it stays silent and never reports playing.
/// </summary>
public sealed class AudioPlayer : Component
{
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private TweenHandle _fade;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    /// <summary>The clip to play; changing it stops the current one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            ReleaseVoice();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null)
            {
                _voice.IsLooped = value;
            }
        }
    }

    /// <summary>Linear gain, clamped to 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != null)
            {
                _voice.Volume = _volume;
            }
        }
    }

    /// <summary>Playback rate; 1 as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice != null)
            {
                _voice.Pitch = value;
            }
        }
    }

    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Starts the clip from its beginning; ends a running fade. Does nothing while inactive or without a clip.</summary>
    public void Play()
    {
        KillFade();
        if (_clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        if (_voice == null)
        {
            var system = World.GetService<AudioSystem>();
            if (system == null)
            {
                return;
            }

            _voice = system.Backend.CreateVoice(_clip);
        }

        _voice.IsLooped = _loop;
        _voice.Volume = _volume;
        _voice.Pitch = _pitch;
        _voice.Play();
    }

    /// <summary>Stops the clip; a running fade ends with it.</summary>
    public void Stop()
    {
        KillFade();
        _voice?.Stop();
    }

    /// <summary>Tweens <see cref="Volume"/> linearly to <paramref name="to"/> over <paramref name="duration"/> seconds of game time.</summary>
    public TweenHandle FadeVolume(float to, float duration, Action? completed = null)
    {
        KillFade();
        _fade = TweenSystem.Get(World).Float(GameObject, _volume, to, duration, v => Volume = v);
        if (completed != null)
        {
            _fade.OnComplete(completed);
        }

        return _fade;
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => ReleaseVoice();

    protected internal override void OnCopied(CopyMap map)
    {
        // A copy starts silent with its own voice; the template's voice and fade stay with the template.
        _voice = null;
        _fade = default;
    }

    private void KillFade()
    {
        _fade.Cancel();
        _fade = default;
    }

    private void ReleaseVoice()
    {
        KillFade();
        if (_voice == null)
        {
            return;
        }

        _voice.Stop();
        _voice.Dispose();
        _voice = null;
    }
}
