using DishDungeon.Engine.Audio;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Data;

/// <summary>The sound table: the position of a clip in its list is its sound id.</summary>
public sealed class SoundContext
{
    public List<AudioClip> SEAudioClips { get; } = new();

    public List<AudioClip> BGMAudioClips { get; } = new();

    /// <summary>The game's synthesized sounds, started in the background unless <paramref name="prepare"/> is false.</summary>
    public static SoundContext Create(bool prepare = true)
    {
        var context = new SoundContext();
        SoundLibrary.Fill(context.SEAudioClips, context.BGMAudioClips, prepare);
        return context;
    }
}
