using DishDungeon.Engine.Audio;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Data;

/// <summary>The sound table: the position of a clip in its list is its sound id.</summary>
public sealed class SoundContext
{
    public List<AudioClip> SEAudioClips { get; } = new();

    public List<AudioClip> BGMAudioClips { get; } = new();

    /// <summary>The game's synthesized sounds, started in the background unless <paramref name="prepare"/> is false; kept under <paramref name="cacheFolder"/> when given.</summary>
    public static SoundContext Create(bool prepare = true, string? cacheFolder = null)
    {
        var context = new SoundContext();
        SoundLibrary.Fill(context.SEAudioClips, context.BGMAudioClips, prepare, cacheFolder == null ? null : new ClipCache(cacheFolder));
        return context;
    }
}
