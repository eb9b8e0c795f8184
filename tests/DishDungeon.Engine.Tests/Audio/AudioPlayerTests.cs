/*
 * Plays a short silent clip through the headless host's null audio backend and checks how long the
 * player runs, what stops it and which voices the backend holds. Make hands back host, backend and
 * player, so a test can act on the player and read the result from the backend's voice list.
 * Playing creates a voice for that player, and changing the clip or destroying the object removes
 * it.
 */
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Audio;

public sealed class AudioPlayerTests
{
    /// <summary>
    /// 50 samples at 100 a second are half a second, or 30 frames.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("half", new short[50], sampleRate: 100);

    private static (HeadlessHost Host, NullAudioBackend Backend, AudioPlayer Player) Make()
    {
        var host = new HeadlessHost();
        var backend = host.Audio!;
        var player = host.World.CreateObject("p").AddComponent<AudioPlayer>();
        player.Clip = HalfSecond;
        return (host, backend, player);
    }

    [Fact]
    public void PlaysForTheClipLengthInFrames()
    {
        var (host, _, player) = Make();
        player.Play();
        // One frame short of the clip's length, so the player must still be running.
        host.StepFrames(29);
        Assert.True(player.IsPlaying);
        host.StepFrames(1);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void PlaybackKeepsRealTimeWhenGameTimeIsPaused()
    {
        var (host, _, player) = Make();
        // Stops game time altogether; the sound must still end after its 30 frames of real time.
        host.World.Time.TimeScale = 0f;
        player.Play();
        host.StepFrames(30);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void DeactivatingStopsAndInactivePlayerDoesNotStart()
    {
        var (host, _, player) = Make();
        // A looping clip never ends by itself, so only the deactivation can have stopped it.
        player.Loop = true;
        player.Play();
        player.GameObject.SetActive(false);
        Assert.False(player.IsPlaying);
        // Play on an inactive object is ignored without an exception.
        player.Play();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void ChangingTheClipStopsAndReleasesTheVoice()
    {
        var (_, backend, player) = Make();
        player.Play();
        // Setting the clip stops the player and gives up the voice at once, with no step in
        // between.
        player.Clip = new AudioClip("other", new short[10], 100);
        Assert.False(player.IsPlaying);
        Assert.Empty(backend.Voices);
    }

    [Fact]
    public void SettingsReachTheVoiceAndVolumeIsClamped()
    {
        var (_, backend, player) = Make();
        // Volume and pitch are set before a voice exists, loop and the second volume while it
        // plays. Both ways must reach the voice, and -1 arrives there as 0.
        player.Volume = 3f;
        player.Pitch = 1.5f;
        player.Play();
        var voice = backend.Voices.Single();
        player.Loop = true;
        player.Volume = -1f;
        Assert.Equal((0f, 1.5f, true), (voice.Volume, voice.Pitch, voice.IsLooped));
    }

    [Fact]
    public void WorldWithoutAudioSystemStaysSilent()
    {
        // Without an audio system Play does nothing, and the player never counts as playing.
        var host = new HeadlessHost(audio: false);
        var player = host.World.CreateObject("p").AddComponent<AudioPlayer>();
        player.Clip = HalfSecond;
        player.Play();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void CopyOfAPlayingTemplateHasItsOwnVoice()
    {
        var (_, backend, player) = Make();
        player.Play();
        var copy = GameObject.Instantiate(player.GameObject).GetComponent<AudioPlayer>()!;
        Assert.False(copy.IsPlaying);
        // Were the voice shared with the template, stopping the copy would silence the template
        // too.
        copy.Stop();
        Assert.True(player.IsPlaying);
        copy.Play();
        Assert.Equal(2, backend.Voices.Count);
    }

    [Fact]
    public void DestroyingThePlayerDisposesItsVoice()
    {
        var (host, backend, player) = Make();
        player.Play();
        player.GameObject.Destroy();
        // The object's removal is completed by a step, so the voice list is read only after one.
        host.StepFrames(1);
        Assert.Empty(backend.Voices);
    }
}
