using DishDungeon.Engine.Input;
using DishDungeon.Game.Dev;
using DishDungeon.Game.SceneFlow;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.DevTools;

public sealed class DevOverlayTests
{
    [Fact]
    public void WithoutDevModeTheOverlayIsNeverMadeAndItsEntryPointsDoNothing()
    {
        var host = new HeadlessHost();
        DevConsole.Enable(false);

        Assert.Null(DevOverlay.Install(host.World, new GameOptions()));
        DevConsole.SetFlag("Cheat", true);
        DevConsole.SetInt("Coins", 9);
        var pressed = false;
        DevConsole.AddButton("Press", () => pressed = true);

        Assert.False(DevConsole.IsEnabled);
        Assert.False(DevConsole.GetFlag("Cheat"));
        Assert.Equal(-1, DevConsole.GetInt("Coins", -1));
        Assert.False(pressed);
        Assert.Null(host.World.FindFirst<DevOverlay>());
        host.World.Shutdown();
    }

    [Fact]
    public void WithDevModeF3TogglesTheOverlayAndRegisteredValuesAreKept()
    {
        var host = new HeadlessHost();
        try
        {
            var overlay = DevOverlay.Install(host.World, new GameOptions { DevMode = true })!;
            DevConsole.SetInt("Coins", 9);
            host.StepFrames(1);
            Assert.False(overlay.IsShown);

            host.World.Input.SetKeys(InputKey.DevOverlay);
            host.StepFrames(1);
            host.World.Input.SetKeys(InputKey.None);
            host.StepFrames(20);

            Assert.True(overlay.IsShown);
            Assert.Equal(9, DevConsole.GetInt("Coins"));
            Assert.Contains(DevConsole.Registry!.Buttons, b => b.Name == "GC.Collect");
        }
        finally
        {
            DevConsole.Enable(false);
            host.World.Shutdown();
        }
    }
}
