/*
 * Checks that the audio backend keeps playback state right whether or not the machine has a sound
 * device. Each test captures the log, builds its own backend and drives voices by hand:
 * CreateVoice, then Play, then Update with the seconds that have passed. Deferred clips show when
 * sample data is made, waited for and let go.
 */
using DishDungeon.Desktop.Audio;
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop.Tests.Audio;

public sealed class MonoGameAudioBackendTests
{
    [Fact]
    public void PlaysOrFallsBackSilentlyAndKeepsTimeEitherWay()
    {
        using var capture = Log.Capture();
        using var backend = new MonoGameAudioBackend();
        // 2205 samples at 22050 per second last 0.1 s: still playing after the 0.01 s update, over
        // after the later 0.3 s.
        var clip = new AudioClip("beep", new short[2205], 22050);
        var voice = backend.CreateVoice(clip);
        voice.Play();
        backend.Update(0.01f);
        Assert.True(voice.IsPlaying);

        var second = backend.CreateVoice(clip);
        second.Play();
        // A device plays in real time, so the wall clock has to pass the clip's 0.1 s as well as
        // the time handed to Update.
        Thread.Sleep(300);
        backend.Update(0.3f);
        Assert.False(voice.IsPlaying);
        // Two voices were played, yet the backend may log one line at most, so a missing device is
        // not reported per voice.
        Assert.True(capture.Lines.Count(l => l.Text.StartsWith("[MonoGameAudioBackend]", StringComparison.Ordinal)) <= 1);
    }

    [Fact]
    public void ClipStillBeingMadeStartsOnceReady()
    {
        using var capture = Log.Capture();
        using var backend = new MonoGameAudioBackend();
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Deferred("late", 22050, 22050, () =>
        {
            // Blocks the maker until the gate opens, so the first Update meets a clip without
            // samples and the voice must already count as playing.
            gate.Wait();
            return new short[22050];
        });
        var voice = backend.CreateVoice(clip);
        voice.IsLooped = true;
        voice.Play();
        backend.Update(0.1f);
        Assert.True(voice.IsPlaying);
        gate.Set();
        // Reading the samples makes sure they exist before the next update.
        _ = clip.Samples;
        backend.Update(0.1f);
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void DeviceCopyLetsTheClipsSamplesGoAndReplaysWithoutMakingThemAgain()
    {
        using var capture = Log.Capture();
        using var backend = new MonoGameAudioBackend();
        var made = 0;
        var clip = AudioClip.Deferred("track", 44100, 22050, () =>
        {
            Interlocked.Increment(ref made);
            return new short[44100];
        });
        _ = clip.Samples;
        var voice = backend.CreateVoice(clip);
        voice.Play();
        backend.Update(0.01f);
        if (backend.IsSilent)
        {
            // No sound device here: nothing holds a copy, so the samples stay.
            Assert.True(clip.IsReady);
            return;
        }

        // With a device the samples are gone after the first playback, so the second voice has to
        // play from the device's copy; made staying at 1 proves it.
        Assert.False(clip.IsReady);
        voice.Stop();
        backend.CreateVoice(clip).Play();
        backend.Update(0.01f);
        Assert.Equal(1, made);
    }
}
