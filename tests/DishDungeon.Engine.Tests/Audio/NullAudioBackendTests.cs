/*
 * Checks the audio backend used without a sound device: its voices advance by the elapsed seconds
 * passed to Update, so play lengths can be tested exactly.
 */
using DishDungeon.Engine.Audio;

namespace DishDungeon.Engine.Tests.Audio;

public sealed class NullAudioBackendTests
{
    // A 1 s clip at a small rate keeps the fixture tiny.
    private static readonly AudioClip OneSecond = new("one", new short[100], sampleRate: 100);

    /// <summary>
    /// Play length is clip length over pitch, so the 1 s clip at pitch 2 still plays at 0.49 s and
    /// has ended at exactly 0.5 s. A looped voice is still playing after 5.5 s.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.99f, true)]
    [InlineData(1f, false, 1.0f, false)]
    [InlineData(2f, false, 0.49f, true)]
    [InlineData(2f, false, 0.5f, false)]
    [InlineData(1f, true, 5.5f, true)]
    public void VoicePlaysForTheClipLengthOverPitch(float pitch, bool looped, float elapsed, bool playing)
    {
        using var backend = new NullAudioBackend();
        var voice = backend.CreateVoice(OneSecond);
        voice.Pitch = pitch;
        voice.IsLooped = looped;
        voice.Play();
        backend.Update(elapsed);
        Assert.Equal(playing, voice.IsPlaying);
    }

    [Fact]
    public void LoopWrapsPositionAndPlayRestartsFromTheBeginning()
    {
        using var backend = new NullAudioBackend();
        var voice = (NullAudioVoice)backend.CreateVoice(OneSecond);
        voice.IsLooped = true;
        voice.Play();
        backend.Update(0.25f);
        // 0.25 s plus 1 s passes the end once and wraps to 0.25.
        backend.Update(1f);
        Assert.Equal(0.25, voice.Position, 3);
        voice.Play();
        Assert.Equal(0, voice.Position);
    }

    [Fact]
    public void EmptyClipEndsAtOnceUnlessLooped()
    {
        using var backend = new NullAudioBackend();
        var empty = new AudioClip("empty", [], 100);
        var once = backend.CreateVoice(empty);
        // A zero length leaves nothing to wrap around, yet the looped voice must still count as
        // playing.
        var loop = backend.CreateVoice(empty);
        loop.IsLooped = true;
        once.Play();
        loop.Play();
        backend.Update(0.1f);
        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void DisposedVoiceLeavesTheBackendAndCannotPlay()
    {
        using var backend = new NullAudioBackend();
        var voice = backend.CreateVoice(OneSecond);
        voice.Dispose();
        // Play after Dispose is ignored without an exception.
        voice.Play();
        Assert.Empty(backend.Voices);
        Assert.False(voice.IsPlaying);
    }
}
