/*
 * Checks the static input state that GameSystem offers, using a bare headless world with only that
 * component. The test sets each frame's input by hand and reads the result back.
 */
using System.Numerics;
using DishDungeon.Game.Core;
using DishDungeon.Headless;
using R3;

namespace DishDungeon.Game.Tests.Core;

public sealed class GameSystemTests
{
    [Fact]
    public void HoldingBackIsOneKeyDownFrameAndOneChangeEachWay()
    {
        var host = new HeadlessHost();
        host.World.CreateObject("GameSystem").AddComponent<GameSystem>();
        var changes = new List<bool>();
        using var subscription = GameSystem.OnBackKey.Subscribe(changes.Add);

        var downs = new List<bool>();
        // The key is held for three frames and released for two; only the first held frame may
        // count as a press.
        foreach (var held in new[] { true, true, true, false, false })
        {
            host.World.Input.SetFrame(Vector2.Zero, false, held, 0);
            host.StepFrames(1);
            downs.Add(GameSystem.OnBackKeyDown);
        }

        Assert.Equal([true, false, false, false, false], downs);
        // The leading false is the current value, delivered on subscribing; the press and the
        // release add one entry each.
        Assert.Equal([false, true, false], changes);
    }

    [Fact]
    public void PointerOverUIAsksTheSceneHitTestAtThePointer()
    {
        var host = new HeadlessHost();
        var system = host.World.CreateObject("GameSystem").AddComponent<GameSystem>();
        Assert.False(GameSystem.IsPointerOverUI());

        system.UIHitTest = p => p.Y > 100;
        // No frame is stepped after this, so the pointer is read when the question is asked. Its
        // height of 150 lies above the test's border of 100.
        host.World.Input.SetFrame(new Vector2(10, 150), false, false, 0);

        Assert.True(GameSystem.IsPointerOverUI());
    }
}
