using DishDungeon.Engine.Audio;

namespace DishDungeon.Game.Sound;

/// <summary>
/// The game's own clips for every sound id, made by the synthesizer. The clips of the table are deferred and
/// made on background tasks, effects first, so building the library does not hold up the first frame.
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
    public static AudioClip MakeEffectDeferred(SoundDef.ESEType id)
    {
        var recipe = SoundEffects.Make(id);
        return AudioClip.Deferred(id.ToString(), recipe.SampleCount, SoundEffects.SampleRate, recipe.Render);
    }

    /// <summary>A music clip whose samples are made when first needed (or when <see cref="AudioClip.Prepare"/> is called).</summary>
    public static AudioClip MakeMusic(SoundDef.EBGMType id)
    {
        var style = MusicStyles.For(id);
        return AudioClip.Deferred(style.Name, MusicComposer.SampleCount(style), MusicComposer.SampleRate, () => MusicComposer.Render(style));
    }

    /// <summary>Fills the two lists in id order with deferred clips; with <paramref name="prepare"/> they start being made in the background.</summary>
    public static void Fill(List<AudioClip> effects, List<AudioClip> music, bool prepare)
    {
        effects.Clear();
        music.Clear();
        foreach (var id in EffectIds)
        {
            effects.Add(MakeEffectDeferred(id));
        }

        foreach (var id in MusicIds)
        {
            music.Add(MakeMusic(id));
        }

        if (!prepare)
        {
            return;
        }

        // Effects are queued first: they are short and the first ones a player hears.
        effects.ForEach(static c => c.Prepare());
        music.ForEach(static c => c.Prepare());
    }
}
