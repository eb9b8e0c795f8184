/*
 * Checks that UEXSceneManager ignores a request for the scene that is already current unless it is
 * forced, and that the current scene name belongs to the world and starts as Boot.
 */
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Tests.Core;

public sealed class UEXSceneManagerTests
{
    [Fact]
    public void TheCurrentSceneReloadsOnlyWhenForced()
    {
        var host = new HeadlessHost();
        var builds = 0;
        // The builder runs once per load, so the counter tells a real reload from an ignored
        // request.
        host.World.Scenes.Register("Battle", _ => builds++);
        Assert.Equal("Boot", UEXSceneManager.GetCurrentSceneName());

        UEXSceneManager.LoadScene("Battle");
        host.StepFrames(1);
        UEXSceneManager.LoadScene("Battle");
        host.StepFrames(1);
        Assert.Equal(1, builds);

        UEXSceneManager.LoadScene("Battle", isForce: true);
        host.StepFrames(1);
        Assert.Equal(2, builds);
        Assert.Equal("Battle", UEXSceneManager.GetCurrentSceneName());
    }

    [Fact]
    public void EachWorldStartsAtBoot()
    {
        var first = new HeadlessHost();
        first.World.Scenes.Register("Gacha", _ => { });
        UEXSceneManager.LoadScene("Gacha");

        // The new host's world becomes the current one, so the Gacha request made in the first
        // world must not show here.
        _ = new HeadlessHost();

        Assert.Equal("Boot", UEXSceneManager.GetCurrentSceneName());
    }
}
