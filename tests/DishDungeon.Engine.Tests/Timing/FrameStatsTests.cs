/*
 * Checks that marks gather until RecordDraw closes the frame and exposes them as LastMarks,
 * including the one that building a scene adds by itself.
 */
using DishDungeon.Engine.Testing;
using DishDungeon.Engine.Timing;

namespace DishDungeon.Engine.Tests.Timing;

public sealed class FrameStatsTests
{
    [Fact]
    public void MarksBelongToTheFrameTheyWereMadeInAndABuiltSceneMarksItself()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Shop", _ => { });
        var stats = FrameStats.Get(host.World);

        stats.Mark("panel opens");
        host.World.Scenes.LoadScene("Shop");
        host.StepFrames(1);
        stats.RecordDraw(1);
        Assert.Equal(["panel opens", "scene Shop"], stats.LastMarks);

        // Nothing was marked since the last draw, so the earlier marks must not linger.
        stats.RecordDraw(1);
        Assert.Empty(stats.LastMarks);

        // Goes three past the cap; the surplus must not be kept.
        for (var i = 0; i < FrameStats.MarksPerFrame + 3; i++)
        {
            stats.Mark("mark " + i);
        }

        stats.RecordDraw(1);
        Assert.Equal(FrameStats.MarksPerFrame, stats.LastMarks.Count);
    }
}
