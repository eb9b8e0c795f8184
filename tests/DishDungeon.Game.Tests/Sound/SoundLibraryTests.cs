/*
 * Checks the sounds that SoundLibrary generates in code: names and order, length, loudness, clean
 * endings and loops, and the exact samples. Clips are deferred, so a test gets one from MakeEffect
 * or MakeMusic and the work is done when Samples is read. Hash condenses the samples into one
 * number, used both to tell tracks apart and to pin their content.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Tests.Sound;

public sealed class SoundLibraryTests
{
    // −1 dBFS of full scale.
    private const int PeakLimit = 29204;

    /// <summary>
    /// Built from the library's own id list, so a newly added effect is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<SoundDef.ESEType> Effects => new(SoundLibrary.EffectIds);

    [Fact]
    public void TableHasADeferredClipForEveryIdInIdOrder()
    {
        var table = SoundContext.Create(prepare: false);
        // Enum.GetNames goes by value, so this compares order as well as names. None has no clip
        // and is left out.
        Assert.Equal(Enum.GetNames<SoundDef.ESEType>().Where(n => n != "None"), table.SEAudioClips.Select(c => c.Name));
        Assert.Equal(Enum.GetNames<SoundDef.EBGMType>().Where(n => n != "None"), table.BGMAudioClips.Select(c => c.Name));
        Assert.DoesNotContain(table.BGMAudioClips, c => c.IsReady);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsShortAudibleUnclippedAndEndsInSilence(SoundDef.ESEType id)
    {
        var clip = SoundLibrary.MakeEffect(id);
        var s = clip.Samples;
        // The cast to int comes first because Math.Abs throws for the lowest short value, which
        // has no positive counterpart.
        var peak = s.Max(v => Math.Abs((int)v));
        Assert.InRange(clip.Length, 0.05f, 3f);
        Assert.InRange(peak, PeakLimit / 4, PeakLimit);
        // A last sample far from zero would be heard as a click when playback stops. The average
        // on the next line must be near zero too, so the wave is not shifted to one side.
        Assert.InRange(Math.Abs((int)s[^1]), 0, 300);
        Assert.InRange(Math.Abs(s.Average(v => (double)v)), 0, 400);
    }

    [Fact]
    public void MusicLoopsAreLongUnclippedAndSeamless()
    {
        var clips = SoundLibrary.MusicIds.Select(SoundLibrary.MakeMusic).ToArray();
        // Reading Samples renders the track. Doing it in parallel shortens the wait, and the loop
        // below then finds the samples ready.
        Parallel.ForEach(clips, c => _ = c.Samples);
        foreach (var clip in clips)
        {
            var s = clip.Samples;
            Assert.InRange(clip.Length, 20f, 60f);
            Assert.InRange(s.Max(v => Math.Abs((int)v)), PeakLimit / 4, PeakLimit);

            // Across the loop point the wave moves no more than it does between neighbours nearby.
            var seam = Math.Abs(s[0] - s[^1]);
            // Takes the largest step among the first and last 200 neighbouring pairs. If that is
            // 500, the jump from the last sample back to the first may be at most 564.
            var local = Enumerable.Range(1, 200).Max(i => Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[^i] - s[^(i + 1)])));
            Assert.True(seam <= local + 64, $"{clip.Name}: seam {seam}, neighbours {local}");
        }

        // Fewer distinct hashes than clips would mean that two tracks have the same samples.
        Assert.Equal(clips.Length, clips.Select(c => Hash(c.Samples)).Distinct().Count());
    }

    [Theory]
    [InlineData("Click", 692895639u)]
    [InlineData("GachaGet_SSR", 4050059148u)]
    [InlineData("KaminoIkari", 1725886510u)]
    public void EffectsAreTheSameOnEveryMachine(string name, uint expected)
    {
        var clip = SoundLibrary.MakeEffect(Enum.Parse<SoundDef.ESEType>(name));
        // The expected numbers depend on each sample, so any change to how these effects are
        // generated fails here, and a deliberate one needs new numbers.
        Assert.Equal(expected, Hash(clip.Samples));
    }

    [Fact]
    public void MusicIsTheSameOnEveryMachine()
    {
        var clip = SoundLibrary.MakeMusic(SoundDef.EBGMType.QuestClear);
        Assert.Equal(759106888u, Hash(clip.Samples));
    }

    /// <summary>
    /// Applies the FNV-1a steps to whole 16-bit samples instead of bytes. The ushort cast keeps
    /// negative samples within 16 bits, so -1 enters as 65535, and the multiplication is meant to
    /// wrap around.
    /// </summary>
    private static uint Hash(short[] samples)
    {
        var h = 2166136261u;
        foreach (var v in samples)
        {
            h = (h ^ (ushort)v) * 16777619u;
        }

        return h;
    }
}
