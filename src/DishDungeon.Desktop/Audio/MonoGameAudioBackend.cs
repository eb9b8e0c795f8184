using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace DishDungeon.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame's sound effects. A machine without a sound device makes the first sound fail:
/// that is logged once and the backend goes on silently, its voices still keeping time like the headless ones.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new();
    private readonly List<MonoGameAudioVoice> _voices = new();
    private readonly NullAudioBackend _clock = new();
    // The device is the process's: once it has failed, every later backend starts silent without a word.
    private static volatile bool s_deviceFailed;
    private bool _disposed;

    // The device copies a clip's bytes when its sound is made, so one buffer serves every short clip in turn;
    // a longer one (a track) gets a buffer of its own that goes with its samples, rather than one kept for the run.
    private const int ScratchBytes = 256 * 1024;
    private byte[] _scratch = [];

    /// <summary>True once the sound device failed; from then on nothing is sent to it.</summary>
    public bool IsSilent => s_deviceFailed;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new MonoGameAudioVoice(this, clip, _clock.CreateVoice(clip));
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        _clock.Update(unscaledDeltaSeconds);
        for (var i = 0; i < _voices.Count; i++)
        {
            _voices[i].StartIfReady();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Dispose();
        }

        foreach (var effect in _effects.Values)
        {
            effect.Dispose();
        }

        _effects.Clear();
        _clock.Dispose();
    }

    internal void Remove(MonoGameAudioVoice voice) => _voices.Remove(voice);

    /// <summary>True when the device already holds the clip's sound, so its samples are not needed to play it.</summary>
    internal bool Holds(AudioClip clip) => _effects.ContainsKey(clip);

    /// <summary>An instance of the clip's sound, or null when the device is gone; the first failure silences the backend.</summary>
    internal SoundEffectInstance? CreateInstance(AudioClip clip)
    {
        if (IsSilent || _disposed)
        {
            return null;
        }

        try
        {
            if (!_effects.TryGetValue(clip, out var effect))
            {
                var samples = clip.Samples;
                var count = samples.Length * 2;
                if (count <= ScratchBytes && _scratch.Length == 0)
                {
                    _scratch = new byte[ScratchBytes];
                }

                var bytes = count > ScratchBytes ? new byte[count] : _scratch;

                Buffer.BlockCopy(samples, 0, bytes, 0, count);
                effect = new SoundEffect(bytes, 0, count, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono, 0, samples.Length / clip.Channels);
                _effects[clip] = effect;
                clip.ReleaseSamples();
            }

            return effect.CreateInstance();
        }
        catch (InstancePlayLimitException)
        {
            return null;
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            GoSilent(e);
            return null;
        }
    }

    internal void GoSilent(Exception e)
    {
        if (s_deviceFailed)
        {
            return;
        }

        s_deviceFailed = true;
        Log.Warning($"[MonoGameAudioBackend]No sound device, playing silently: {e.GetType().Name}: {e.Message}");
    }
}
