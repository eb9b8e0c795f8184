namespace DishDungeon.Engine.Audio;

/// <summary>The headless backend: no sound, but every voice plays for as long as its clip lasts.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<NullAudioVoice> _voices = new();

    /// <summary>Voices made and not yet disposed.</summary>
    public IReadOnlyList<NullAudioVoice> Voices => _voices;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new NullAudioVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            _voices[i].Advance(unscaledDeltaSeconds);
        }
    }

    public void Dispose()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Dispose();
        }
    }

    internal void Remove(NullAudioVoice voice) => _voices.Remove(voice);
}
