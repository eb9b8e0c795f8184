using System.Globalization;
using System.Text;

namespace DishDungeon.Desktop.Hosting;

/// <summary>
/// Every drawn frame's times and marks, kept in memory and written out at exit (writing as it goes would put the
/// disk inside the frames it measures). For each mark it also finds the longest frame of the half second from it,
/// which is the figure a scene change or a panel's opening is judged by.
/// </summary>
public sealed class FrameLog
{
    /// <summary>Frames after a mark that still count as its own: half a second at 60 fps, a wipe's length and more.</summary>
    public const int FramesAfterMark = 30;

    private readonly List<Entry> _entries = new(4096);

    /// <summary>
    /// One frame: when it ended (ms since the first), its update and draw time, the draw's two halves (the render
    /// list with the text layout, then the renderer with its glyphs and uploads), the whole frame, the oldest
    /// generation a garbage collection reached in it (-1 for none) and the time collections held every thread, the
    /// methods the JIT compiled on the main thread in it and the time that took, and its marks or null.
    /// </summary>
    public readonly record struct Entry(long Frame, double EndMs, float UpdateMs, float DrawMs, float ListMs, float RenderMs, float FrameMs, int Gc, float GcPauseMs, int Jitted, float JitMs, string? Marks);

    /// <summary>One mark with the longest frame from it to <see cref="FramesAfterMark"/> frames later.</summary>
    public readonly record struct MarkPeak(long Frame, string Mark, long LongestFrame, double LongestMs);

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>Records a frame.</summary>
    public void Add(in Entry entry) => _entries.Add(entry);

    /// <summary>The marks as one text, null when there are none (so an unmarked frame makes no string).</summary>
    public static string? Join(IReadOnlyList<string> marks) => marks.Count == 0 ? null : string.Join("; ", marks);

    /// <summary>Each mark, in order, with the longest frame of its window.</summary>
    public List<MarkPeak> Peaks()
    {
        var peaks = new List<MarkPeak>();
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Marks is not { } marks)
            {
                continue;
            }

            var longest = i;
            for (var j = i + 1; j < _entries.Count && _entries[j].Frame - _entries[i].Frame <= FramesAfterMark; j++)
            {
                if (_entries[j].FrameMs > _entries[longest].FrameMs)
                {
                    longest = j;
                }
            }

            peaks.Add(new MarkPeak(_entries[i].Frame, marks, _entries[longest].Frame, _entries[longest].FrameMs));
        }

        return peaks;
    }

    /// <summary>The log as text: a header, then one tab-separated line a frame (ms with one decimal).</summary>
    public void Write(TextWriter writer)
    {
        writer.WriteLine("frame\tend_ms\tupdate_ms\tdraw_ms\tlist_ms\trender_ms\tframe_ms\tgc\tgc_pause_ms\tjitted\tjit_ms\tmarks");
        var line = new StringBuilder();
        foreach (var e in _entries)
        {
            line.Clear();
            line.Append(e.Frame).Append('\t')
                .Append(e.EndMs.ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .Append(e.UpdateMs.ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .Append(e.DrawMs.ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .Append(e.ListMs.ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .Append(e.RenderMs.ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .Append(e.FrameMs.ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .Append(e.Gc < 0 ? "" : "g" + e.Gc).Append('\t')
                .Append(e.GcPauseMs.ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .Append(e.Jitted).Append('\t')
                .Append(e.JitMs.ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .Append(e.Marks);
            writer.WriteLine(line);
        }
    }
}
