/*
 * Fades the volume of a playing AudioPlayer in a headless world and checks the volume curve, the
 * callback and what cuts a fade short. Each test starts from a looping player built by Playing and
 * steps frames at 60 a second. Fade time follows the world's time scale.
 */
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Audio;

public sealed class AudioPlayerFadeTests
{
    private static (HeadlessHost Host, AudioPlayer Player) Playing()
    {
        var host = new HeadlessHost();
        var player = host.World.CreateObject("p").AddComponent<AudioPlayer>();
        // 1000 samples at 100 a second last ten seconds, longer than any of these tests, and the
        // player loops as well, so playback cannot end during a fade.
        player.Clip = new AudioClip("long", new short[1000], 100);
        player.Loop = true;
        player.Play();
        return (host, player);
    }

    [Fact]
    public void VolumeFallsLinearlyAndTheCallbackRunsOnceAtTheEnd()
    {
        var (host, player) = Playing();
        player.Volume = 0.8f;
        var calls = 0;
        player.FadeVolume(0f, 1f, () => calls++);
        host.StepFrames(30);
        // Half of the second has passed, so half of the starting 0.8 is left.
        Assert.Equal(0.4f, player.Volume, 3);
        host.StepFrames(30);
        Assert.Equal(0f, player.Volume);
        // Extra frames past the end would expose a callback that runs more than once.
        host.StepFrames(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void FadeRunsInGameTime()
    {
        var (host, player) = Playing();
        host.World.Time.TimeScale = 2f;
        var done = false;
        player.FadeVolume(0f, 1f, () => done = true);
        // Half a second of frames at double speed is one second of game time, the whole fade.
        host.StepFrames(30);
        Assert.True(done);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("stop")]
    [InlineData("fade")]
    public void PlayStopOrANewFadeEndsTheRunningFadeWithoutItsCallback(string action)
    {
        var (host, player) = Playing();
        var done = false;
        player.FadeVolume(0f, 0.5f, () => done = true);
        // A third of the half-second fade, so it is still running when the action cuts in.
        host.StepFrames(10);
        switch (action)
        {
            case "play":
                player.Play();
                break;
            case "stop":
                player.Stop();
                break;
            default:
                player.FadeVolume(1f, 0.1f);
                break;
        }

        host.StepFrames(60);
        Assert.False(done);
        // The old fade would have reached 0 within the 60 frames, so any other volume shows that
        // it stopped.
        Assert.NotEqual(0f, player.Volume);
    }
}
