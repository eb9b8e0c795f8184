/*
 * Checks how a clip reports its length and when its samples exist, for clips built from samples
 * and clips rendered on demand.
 */
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void DeferredClipKnowsItsLengthBeforeItsSamplesExist()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Deferred("late", 44100, 22050, () =>
        {
            gate.Wait();
            return new short[44100];
        });

        Assert.Equal(2f, clip.Length);
        Assert.False(clip.IsReady);
        // Prepare must return while the gate still blocks the renderer, or the test would hang
        // here; reading Samples later waits for the result.
        clip.Prepare();
        clip.Prepare();
        Assert.False(clip.IsReady);
        gate.Set();
        Assert.Equal(44100, clip.Samples.Length);
        Assert.True(clip.IsReady);
    }

    [Fact]
    public void RendererThatBreaksItsAnnouncedLengthFailsLoudly()
    {
        using var capture = Log.Capture();
        // The renderer returns 9 samples where 10 were announced.
        var clip = AudioClip.Deferred("short", 10, 100, () => new short[9]);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.False(clip.IsReady);
    }

    [Fact]
    public void StereoLengthCountsFramesNotSamples()
    {
        // 400 samples over 2 channels are 200 frames, which last 2 s at 100 Hz.
        var clip = new AudioClip("st", new short[400], sampleRate: 100, channels: 2);
        Assert.Equal(2f, clip.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", [], 100, channels: 3));
    }

    [Fact]
    public void ReleasedDeferredClipIsMadeAgainOnDemandWhileAClipOfSamplesKeepsThem()
    {
        var made = 0;
        // Each rendered sample takes the next counter value, so the first rendering gives 1 to 8
        // and a second one starts at 9.
        var deferred = AudioClip.Deferred("fx", 8, 8000, () => new short[8].Select(_ => (short)Interlocked.Increment(ref made)).ToArray());
        Assert.Equal(1, deferred.Samples[0]);
        deferred.ReleaseSamples();
        Assert.False(deferred.IsReady);
        Assert.Equal(9, deferred.Samples[0]);

        var fixedClip = new AudioClip("fixed", new short[4], 8000);
        fixedClip.ReleaseSamples();
        Assert.True(fixedClip.IsReady);
    }
}
