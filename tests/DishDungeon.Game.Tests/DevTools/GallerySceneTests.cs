using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.DevTools;
using DishDungeon.Headless;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Tests.DevTools;

public sealed class GallerySceneTests
{
    [Fact]
    public void GalleryDrawsEveryScriptAtEverySizeAndItsButtonCounts()
    {
        using var scenario = Scenario.StartGame(new GameOptions { StartScene = "Gallery" });
        scenario.StepFrames(2);

        var texts = new List<(string Text, float Size)>();
        foreach (var command in scenario.Render().AsSpan())
        {
            if (command.Kind == DrawKind.Text)
            {
                texts.Add((command.Text!, command.FontSize));
            }
        }

        foreach (var sample in GalleryScene.ScriptSamples)
        {
            Assert.Equal(GalleryScene.SampleSizes, texts.Where(t => t.Text == sample).Select(t => t.Size));
        }

        scenario.Tap(scenario.FindObject("Button")!).Tap(scenario.FindObject("Button")!);
        Assert.Equal("clicked 2", scenario.FindObject("ClickCount")!.GetComponent<Label>()!.Text);
    }
}
