/*
 * Renders the gallery and reads its draw commands, so the check covers what is drawn and not just
 * which labels exist. Tapping the button then shows that input reaches the scene.
 */
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Dev;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.DevTools;

public sealed class GallerySceneTests
{
    [Fact]
    public void GalleryDrawsEveryScriptAtEverySizeAndItsButtonCounts()
    {
        using var scenario = Scenario.Start(s => s.Options.StartScene = "Gallery");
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
            // The whole sequence is compared, so a missing size, a duplicate or a different
            // drawing order fails.
            Assert.Equal(GalleryScene.SampleSizes, texts.Where(t => t.Text == sample).Select(t => t.Size));
        }

        scenario.Tap("Button").Tap("Button");
        Assert.Contains("clicked 2", scenario.ScreenTexts());
    }
}
