using DishDungeon.Engine.Audio;

namespace DishDungeon.Game.Sound;

/// <summary>
/// The game's own clips for every sound id, made by the synthesizer. The clips of the table are deferred: the
/// effects are made (or read from the clip cache) on background tasks from the start, each track only when it is
/// first played, so building the library does not hold up the first frame nor fill memory with unplayed music.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Every effect id in id order.</summary>
    public static IReadOnlyList<SoundDef.ESEType> EffectIds { get; } =
        Enumerable.Range(0, SoundDef.SECount).Select(i => (SoundDef.ESEType)i).ToArray();

    /// <summary>Every music id in id order.</summary>
    public static IReadOnlyList<SoundDef.EBGMType> MusicIds { get; } =
        Enumerable.Range(0, SoundDef.BGMCount).Select(i => (SoundDef.EBGMType)i).ToArray();

    /// <summary>An effect clip made now.</summary>
    public static AudioClip MakeEffect(SoundDef.ESEType id) => new(id.ToString(), SoundEffects.Make(id).Render(), SoundEffects.SampleRate);

    /// <summary>An effect clip whose samples are made when first needed.</summary>
    public static AudioClip MakeEffectDeferred(SoundDef.ESEType id) => MakeEffectDeferred(id, null);

    /// <summary>An effect clip made when first needed, read from <paramref name="cache"/> when it holds it.</summary>
    public static AudioClip MakeEffectDeferred(SoundDef.ESEType id, ClipCache? cache)
    {
        var recipe = SoundEffects.Make(id);
        var name = id.ToString();
        var render = cache == null ? recipe.Render : cache.Wrap(name, recipe.SampleCount, recipe.Render);
        return AudioClip.Deferred(name, recipe.SampleCount, SoundEffects.SampleRate, render);
    }

    /// <summary>A music clip whose samples are made when first needed (or when <see cref="AudioClip.Prepare"/> is called).</summary>
    public static AudioClip MakeMusic(SoundDef.EBGMType id) => MakeMusic(id, null);

    /// <summary>A music clip made when first needed, read from <paramref name="cache"/> when it holds it.</summary>
    public static AudioClip MakeMusic(SoundDef.EBGMType id, ClipCache? cache)
    {
        var style = MusicStyles.For(id);
        var count = MusicComposer.SampleCount(style);
        Func<short[]> render = () => MusicComposer.Render(style);
        return AudioClip.Deferred(style.Name, count, MusicComposer.SampleRate, cache == null ? render : cache.Wrap("music_" + style.Name, count, render));
    }

    /// <summary>
    /// Fills the two lists in id order with deferred clips, kept in <paramref name="cache"/> when there is one; with
    /// <paramref name="prepare"/> the effects start being made in the background, the music waits to be played.
    /// </summary>
    public static void Fill(List<AudioClip> effects, List<AudioClip> music, bool prepare, ClipCache? cache = null)
    {
        effects.Clear();
        music.Clear();
        foreach (var id in EffectIds)
        {
            effects.Add(MakeEffectDeferred(id, cache));
        }

        foreach (var id in MusicIds)
        {
            music.Add(MakeMusic(id, cache));
        }

        if (!prepare)
        {
            return;
        }

        // Effects are short and any screen may call one at once; a track is made when a scene first plays it.
        effects.ForEach(static c => c.Prepare());
    }
}
