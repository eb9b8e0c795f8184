namespace DishDungeon.Engine.Audio;

/// <summary>The sound output of a host: makes voices for clips and is ticked once per frame.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A stopped voice for <paramref name="clip"/>; a clip that is not ready yet starts sounding once it is.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Advances the backend by one frame of real time.</summary>
    void Update(float unscaledDeltaSeconds);
}
