using System.Runtime.InteropServices;

namespace DishDungeon.Engine.Testing;

/// <summary>
/// The CPU time of the calling thread: on a machine shared with other builds, wall time also counts the moments
/// the thread waited for a core, its own work does not.
/// </summary>
public static class ThreadCpuClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>Whether the figure is there (Linux); elsewhere <see cref="Nanoseconds"/> reads 0.</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux() && Read(out _);

    public static long Nanoseconds() => Available && Read(out var ns) ? ns : 0;

    private static bool Read(out long nanoseconds)
    {
        nanoseconds = 0;
        if (ClockGetTime(ThreadCpuTime, out var time) != 0)
        {
            return false;
        }

        nanoseconds = (time.Seconds * 1_000_000_000L) + time.Nanoseconds;
        return true;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
