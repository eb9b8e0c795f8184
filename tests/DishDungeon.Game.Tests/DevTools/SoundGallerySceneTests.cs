/*
 * Tests the sound gallery page, where each sound id has a row that plays it. The first test
 * supplies its own manager with tiny clips, so it can tell from the clip names which voices play;
 * the second supplies none and expects the page to bring the real sounds.
 */
using System.Numerics;
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Sound;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.DevTools;

public sealed class SoundGallerySceneTests
{
    [Fact]
    public void EveryIdHasARowThatPlaysItAndStopEndsTheMusic()
    {
        using var scenario = Scenario.Start(s => s.Options.StartScene = "SoundGallery");

        // A manager that outlives the scene load, with tiny clips so the page needs no synthesis.
        var manager = scenario.World.CreateObject("Sound");
        // Must come before the first frames are stepped, or the scene load would remove the
        // manager.
        manager.DontDestroyOnLoad();
        manager.AddComponent<UEXSoundManager>();
        UEXSoundManager.InitializeSE(Enumerable.Range(0, SoundDef.SECount).Select(i => new AudioClip($"se{i}", new short[100], 100)).ToArray());
        UEXSoundManager.InitializeBGM(Enumerable.Range(0, SoundDef.BGMCount).Select(i => new AudioClip($"bgm{i}", new short[1000], 100)).ToArray());
        scenario.StepFrames(2);
        var content = scenario.Find<ScrollView>()!.Content!.GameObject;

        Assert.Equal(SoundDef.SECount + SoundDef.BGMCount, content.Children.Count);
        TapRow(scenario, "se_2");
        TapRow(scenario, "bgm_3");
        var playing = scenario.Host.Audio!.Voices.Where(v => v.IsPlaying).Select(v => v.Clip.Name).Order();
        // Both clips must play at once, so starting music does not cut off the effect. Sorting
        // makes the check independent of voice order.
        Assert.Equal(["bgm3", "se2"], playing);

        // The frames give the voices time to end. No voice at all may remain, the effect included.
        scenario.Tap("Stop music").StepFrames(32);
        Assert.DoesNotContain(scenario.Host.Audio.Voices, v => v.IsPlaying);
    }

    [Fact]
    public void OpenedOnItsOwnItBringsTheGamesSounds()
    {
        using var scenario = Scenario.Start(s => s.Options.StartScene = "SoundGallery");
        scenario.StepFrames(2);

        Assert.NotNull(scenario.FindButton("se 21  Hit  0.22 s"));
        Assert.NotNull(scenario.Find<UEXSoundManager>());
    }

    // Rows below the fold are brought up with the wheel, as a player would.
    private static void TapRow(Scenario scenario, string row)
    {
        var target = scenario.Find(row)!;
        // Stops as soon as the row can be tapped. The limit of 40 turns keeps an unreachable row
        // from looping forever.
        for (var i = 0; i < 40 && scenario.Driver.WhyNotTappable(target) != null; i++)
        {
            scenario.ScrollAt(new Vector2(540, 1000), -1);
        }

        scenario.Tap(target);
    }
}
