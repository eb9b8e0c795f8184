using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.DevTools;
using DishDungeon.Headless;
using DishDungeon.Game.SceneFlow;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Tests.DevTools;

public sealed class SoundGallerySceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.World.Shutdown();

    [Fact]
    public void EveryIdHasARowThatPlaysItAndStopEndsTheMusic()
    {
        // A manager that outlives the scene load, with tiny clips so the page needs no synthesis.
        var manager = _host.World.CreateObject("Sound");
        manager.DontDestroyOnLoad();
        manager.AddComponent<UEXSoundManager>();
        UEXSoundManager.InitializeSE(Enumerable.Range(0, SoundDef.SECount).Select(i => new AudioClip($"se{i}", new short[100], 100)).ToArray());
        UEXSoundManager.InitializeBGM(Enumerable.Range(0, SoundDef.BGMCount).Select(i => new AudioClip($"bgm{i}", new short[1000], 100)).ToArray());
        var content = Open();

        Assert.Equal(SoundDef.SECount + SoundDef.BGMCount, content.Children.Count);
        Click(content, "se_21");
        Click(content, "bgm_3");
        var playing = _host.Audio!.Voices.Where(v => v.IsPlaying).Select(v => v.Clip.Name).Order();
        Assert.Equal(["bgm3", "se21"], playing);

        _host.World.FindFirst<Canvas>()!.GameObject.FindChild("StopMusic")!.GetComponent<Button>()!.Click();
        _host.StepFrames(32);
        Assert.DoesNotContain(_host.Audio.Voices, v => v.IsPlaying);
    }

    [Fact]
    public void OpenedOnItsOwnItBringsTheGamesSounds()
    {
        var content = Open();
        var label = content.FindChild("se_21")!.GetComponentInChildren<Label>()!;
        Assert.Equal("se 21  Hit  0.22 s", label.Text);
        Assert.NotNull(_host.World.FindFirst<UEXSoundManager>());
    }

    private Engine.Objects.GameObject Open()
    {
        DevScenes.Register(_host.World.Scenes, new GameOptions());
        _host.World.Scenes.LoadScene("SoundGallery");
        _host.StepFrames(2);
        return _host.World.FindFirst<ScrollView>()!.Content!.GameObject;
    }

    private void Click(Engine.Objects.GameObject content, string row)
    {
        content.FindChild(row)!.GetComponent<Button>()!.Click();
        _host.StepFrames(1);
    }
}
