/*
 * Runs short scripts through DesktopScenario against a bare World, with no window. Each loop turn
 * calls Feed, which puts the script's input into the world, and then steps the world by a sixtieth
 * of a second; Feed returning false ends the loop. The tests count those turns and look at the
 * final state flags, the log and the requested picture path.
 */
using DishDungeon.Desktop.Hosting;
using DishDungeon.Desktop.Services;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Dev.Scenarios;

namespace DishDungeon.Desktop.Tests.Hosting;

public sealed class DesktopScenarioTests
{
    /// <summary>
    /// Plays a script to its end and reports how many frames it took and in how many of them back
    /// was pressed.
    /// </summary>
    private static (DesktopScenario Scenario, int Frames, int BackPresses) Play(Func<ScenarioDriver, IEnumerable<ScenarioStep>> steps)
    {
        var world = new World();
        var scenario = new DesktopScenario(new ScenarioScript("Probe", "", null, steps));
        scenario.Start(world);
        var frames = 0;
        var backPresses = 0;
        // Feed must come before Step, since the step is what ends a frame's presses. The turn in
        // which Feed returns false is not counted, and the limit of 1000 stops a script that never
        // finishes.
        while (scenario.Feed(world.Input) && frames < 1000)
        {
            // A frame's presses last until its step ends.
            backPresses += world.Input.BackPressed ? 1 : 0;
            world.Step(1f / 60);
            frames++;
        }

        world.Shutdown();
        return (scenario, frames, backPresses);
    }

    [Fact]
    public void TheScriptsInputReachesTheWorldFrameByFrameUntilItEnds()
    {
        var (scenario, frames, backPresses) = Play(s => [s.Back(), s.Frames(3)]);

        Assert.Equal((true, false, false), (scenario.Succeeded, scenario.Failed, scenario.Running));
        Assert.Equal((5, 1), (frames, backPresses));
        // A finished scenario keeps answering false, even when handed another world's input.
        Assert.False(scenario.Feed(new World().Input));
    }

    [Fact]
    public void AFailingStepEndsTheScriptWithOneErrorLine()
    {
        using var log = Log.Capture();

        var (scenario, frames, _) = Play(s => [s.Until("the impossible", () => false, 0.1f), s.Frames(100)]);

        Assert.Equal((false, true, false), (scenario.Succeeded, scenario.Failed, scenario.Running));
        // A timeout of 0.1 s is six steps of 1/60 s, with one more allowed for rounding. It also
        // proves that the 100 frames after the failed step were not played.
        Assert.InRange(frames, 6, 7);
        Assert.Single(log.Lines, l => l.Text.Contains("Probe failed: timed out after 0.1 s waiting for the impossible", StringComparison.Ordinal));
    }

    /// <summary>
    /// With a folder, the shot holds the script through frames 1 to 3, the picture is taken after
    /// the third, and Frames(1) adds the fourth. Without one the shot costs nothing and only that
    /// single frame remains.
    /// </summary>
    [Theory]
    [InlineData("a shots folder: the script waits for the third frame, where the window draws", true, 4)]
    [InlineData("no shots folder: no picture and no frame spent", false, 1)]
    public void AShotAsksForItsPictureInTheShotsFolderAndHoldsTheScriptUntilTheWindowHasTakenIt(string because, bool withFolder, int expectedFrames)
    {
        var capture = new DesktopScreenCapture();
        var folder = Path.Combine(Path.GetTempPath(), "dd-shots-" + Guid.NewGuid().ToString("N"));
        var world = new World();
        var scenario = new DesktopScenario(new ScenarioScript("Probe", "", null, s => [s.Shot("01_first.png"), s.Frames(1)]))
        {
            ShotsFolder = withFolder ? folder : null,
            CaptureScreen = capture.CaptureNextFrame,
            IsCapturePending = () => capture.IsPending,
        };
        scenario.Start(world);
        var frames = 0;
        string? taken = null;
        while (scenario.Feed(world.Input) && frames < 100)
        {
            world.Step(1f / 60);
            frames++;
            if (frames == 3)
            {
                // A slow window steps several frames per draw; the picture is taken at the draw.
                taken = capture.TakePending();
            }
        }

        world.Shutdown();
        // The folder's existence is noted and the folder deleted before the assertions, so a
        // failing one leaves nothing behind.
        var made = Directory.Exists(folder);
        if (made)
        {
            Directory.Delete(folder, recursive: true);
        }

        Assert.True(expectedFrames == frames, because + ": " + frames + " frames");
        Assert.Equal(withFolder ? Path.Combine(folder, "01_first.png") : null, taken);
        Assert.Equal(withFolder, made);
    }
}
