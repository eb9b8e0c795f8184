using DishDungeon.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace DishDungeon.Desktop.Audio;

/// <summary>
/// A voice on the MonoGame backend. A clip whose samples are still being made is held and started on the
/// backend's next update once they are ready; meanwhile, and on a silent backend, a time-keeping voice answers.
/// </summary>
internal sealed class MonoGameAudioVoice : IAudioVoice
{
    private readonly MonoGameAudioBackend _owner;
    private readonly IAudioVoice _clock;
    private SoundEffectInstance? _instance;
    private bool _pending;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _looped;

    public MonoGameAudioVoice(MonoGameAudioBackend owner, AudioClip clip, IAudioVoice clock)
    {
        _owner = owner;
        _clock = clock;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _clock.Volume = _volume;
            Apply(i => i.Volume = _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            _clock.Pitch = value;
            Apply(i => i.Pitch = ToOctaves(value));
        }
    }

    public bool IsLooped
    {
        get => _looped;
        set
        {
            _looped = value;
            _clock.IsLooped = value;
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (_owner.IsSilent || _pending)
            {
                return _clock.IsPlaying;
            }

            return _instance is { State: SoundState.Playing };
        }
    }

    public void Play()
    {
        _clock.Play();
        _instance?.Stop();
        if (CanStart)
        {
            _pending = false;
            Start();
        }
        else
        {
            Clip.Prepare();
            _pending = true;
        }
    }

    public void Stop()
    {
        _pending = false;
        _clock.Stop();
        Apply(static i => i.Stop());
    }

    public void Dispose()
    {
        _pending = false;
        _clock.Dispose();
        if (_instance != null)
        {
            Apply(static i => i.Dispose());
            _instance = null;
        }

        _owner.Remove(this);
    }

    /// <summary>Starts a held voice once its clip is ready; a loop starts from the beginning, a one-shot only if it would still be sounding.</summary>
    internal void StartIfReady()
    {
        if (!_pending || !CanStart)
        {
            return;
        }

        _pending = false;
        if (_clock.IsPlaying)
        {
            Start();
        }
    }

    // The device may already hold the clip's sound after its samples were let go.
    private bool CanStart => Clip.IsReady || _owner.Holds(Clip);

    private static float ToOctaves(float rate) => rate <= 0 ? -1f : Math.Clamp(MathF.Log2(rate), -1f, 1f);

    private void Start()
    {
        // The loop flag cannot change on a played instance, so each start makes a fresh one when it differs.
        if (_instance != null && _instance.IsLooped != _looped)
        {
            Apply(static i => i.Dispose());
            _instance = null;
        }

        _instance ??= _owner.CreateInstance(Clip);
        if (_instance == null)
        {
            return;
        }

        Apply(i =>
        {
            i.IsLooped = _looped;
            i.Volume = _volume;
            i.Pitch = ToOctaves(_pitch);
            i.Play();
        });
    }

    private void Apply(Action<SoundEffectInstance> action)
    {
        if (_instance == null || _owner.IsSilent)
        {
            return;
        }

        try
        {
            action(_instance);
        }
        catch (InstancePlayLimitException)
        {
            // Every source of the device is busy: this one sound is dropped, the rest go on.
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or ObjectDisposedException)
        {
            _owner.GoSilent(e);
        }
    }
}
