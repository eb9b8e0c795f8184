/*
 * Covers the two things FrameLog produces from its entries: the slowest frame following each mark,
 * and the tab-separated text. Entries are added in frame order by hand with made-up timings, so no
 * real clock is involved.
 */
using DishDungeon.Desktop.Hosting;

namespace DishDungeon.Desktop.Tests.Hosting;

public sealed class FrameLogTests
{
    /// <summary>
    /// Only the frame number, the whole frame's time and the marks matter to the peaks; the rest is
    /// filler, with -1 meaning no garbage collection.
    /// </summary>
    private static FrameLog.Entry Frame(long frame, float ms, string? marks = null) => new(frame, frame * 16.7, 1, 2, 0.5f, 1.5f, ms, -1, 0, 0, 0, marks);

    [Fact]
    public void EachMarkGetsTheLongestFrameOfTheHalfSecondFromItAndNotOneAfter()
    {
        // The mark on frame 2 covers frames up to 2 + FramesAfterMark inclusive, so 22 wins over 3
        // and 19. The 40 comes before the mark and the 90 one frame too late; that 90 is its own
        // mark's peak.
        var log = new FrameLog();
        log.Add(Frame(1, 40));
        log.Add(Frame(2, 3, "scene Battle"));
        log.Add(Frame(3, 19));
        log.Add(Frame(2 + FrameLog.FramesAfterMark, 22));
        log.Add(Frame(3 + FrameLog.FramesAfterMark, 90, "quest select opens; wipe opens"));
        log.Add(Frame(4 + FrameLog.FramesAfterMark, 5));

        Assert.Equal(
            [new(2, "scene Battle", 2 + FrameLog.FramesAfterMark, 22), new(3 + FrameLog.FramesAfterMark, "quest select opens; wipe opens", 3 + FrameLog.FramesAfterMark, 90)],
            log.Peaks());
    }

    [Fact]
    public void TheLogIsOneTabbedLineAFrameUnderItsHeader()
    {
        var log = new FrameLog();
        log.Add(new FrameLog.Entry(7, 116.94, 1.25f, 2, 0.5f, 1.5f, 3.3f, 0, 0.8f, 2, 0.4f, "scene Home_0"));
        log.Add(new FrameLog.Entry(8, 133.6, 1, 2, 0.5f, 1.5f, 3.3f, -1, 0, 0, 0, FrameLog.Join([])));
        var text = new StringWriter();

        log.Write(text);

        // Halfway 1.25 is expected as 1.2. No collection (-1) and no marks leave their columns
        // empty, so the second line still ends in a tab.
        Assert.Equal(
            ["frame\tend_ms\tupdate_ms\tdraw_ms\tlist_ms\trender_ms\tframe_ms\tgc\tgc_pause_ms\tjitted\tjit_ms\tmarks", "7\t116.9\t1.2\t2.0\t0.5\t1.5\t3.3\tg0\t0.8\t2\t0.4\tscene Home_0", "8\t133.6\t1.0\t2.0\t0.5\t1.5\t3.3\t\t0.0\t0\t0.0\t"],
            text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
