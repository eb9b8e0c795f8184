/*
 * Checks GameSystem's input answers on a headless host: a held back key counts as pressed in one
 * frame only, and the pointer is over the UI only where an element accepts taps.
 */
using System.Numerics;
using DishDungeon.Engine.Ui;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Tests.Core;

public sealed class GameSystemTests
{
    [Fact]
    public void HoldingBackIsOneKeyDownFrame()
    {
        var host = new HeadlessHost();
        host.World.CreateObject("GameSystem").AddComponent<GameSystem>();
        var downs = new List<bool>();
        foreach (var held in new[] { true, true, true, false, false })
        {
            host.BackHeld = held;
            host.StepFrames(1);
            // Sampled after each frame; the key is held for three frames, and neither holding on
            // nor letting go counts as a press.
            downs.Add(GameSystem.OnBackKeyDown);
        }

        Assert.Equal([true, false, false, false, false], downs);
    }

    [Fact]
    public void PointerOverUIIsTrueOnlyOverAnElementThatTakesTaps()
    {
        var host = new HeadlessHost();
        host.World.CreateObject("GameSystem").AddComponent<GameSystem>();
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = host.World.CreateObject("Panel", canvas);
        // The 200 by 200 panel covers the point (100, 100) but not (500, 500).
        panel.AddComponent<RectTransform>().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 200));
        var image = panel.AddComponent<Image>();

        host.PointerPosition = new Vector2(100, 100);
        host.StepFrames(1);
        Assert.True(GameSystem.IsPointerOverUI());

        image.RaycastTarget = false;
        // No frame is stepped in between, so the answer must follow the image's current setting
        // and not one remembered from the last frame.
        Assert.False(GameSystem.IsPointerOverUI());

        image.RaycastTarget = true;
        host.PointerPosition = new Vector2(500, 500);
        host.StepFrames(1);
        Assert.False(GameSystem.IsPointerOverUI());
    }
}
