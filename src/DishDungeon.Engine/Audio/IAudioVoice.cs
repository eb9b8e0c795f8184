namespace DishDungeon.Engine.Audio;

/// <summary>One playing instance of a clip on a backend.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>Linear gain from 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Playback rate: 1 plays as recorded, 2 an octave higher and twice as fast.</summary>
    float Pitch { get; set; }

    bool IsLooped { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looped) or <see cref="Stop"/>.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning.</summary>
    void Play();

    void Stop();
}
