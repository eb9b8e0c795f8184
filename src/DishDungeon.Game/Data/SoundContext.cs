using DishDungeon.Engine.Audio;

namespace DishDungeon.Game.Data;

/// <summary>The sound table: the position of a clip in its list is its sound id.</summary>
public sealed class SoundContext
{
    public List<AudioClip> SEAudioClips { get; } = new();

    public List<AudioClip> BGMAudioClips { get; } = new();
}
