using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace DishDungeon.Bench;

/// <summary>
/// The shipped game against a bare MonoGame window (bench/BareWindow) with the same settings, in alternating
/// runs on a screen (under xvfb-run where there is none), each figure printed beside the bare window's from the
/// same run: the first frame (against the window that only clears), the CPU of 1,200 frames of the stage-15 shop
/// and the peak memory of a shop → battle → draw trip (against the window that draws 300 sprites from one
/// 1024 × 1024 page). A figure is the median of the pairs' ratios, each run over the bare run beside it, so a
/// change of the machine's load weighs on both sides of a pair alike. The game must be built as ./run.sh builds
/// it, the bare window in Release. DD_BENCH_PAIRS=N sets the pairs of the two long figures (default 3).
/// </summary>
public static partial class BootBenchmark
{
    private const int BootPairs = 10;
    private const int BootFrames = 30;
    private const int ShopFrames = 1200;
    private const int TripFrames = 1500;
    private const double FirstFrameTarget = 1.1;
    private const double CpuTarget = 1.3;
    private const double PeakMemoryTarget = 1.25;

    public static int Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("boot               skipped: no display (run the benchmark under xvfb-run -a)");
            return 0;
        }

        var root = RepositoryRoot();
        // The game as ./run.sh ships it (precompiled); the bare window as plain Release, as a MonoGame project starts.
        var game = Path.Combine(root, "artifacts/game/DishDungeon.dll");
        var bare = Path.Combine(root, "bench/BareWindow/bin/Release/net10.0/BareWindow.dll");
        foreach (var dll in new[] { game, bare })
        {
            if (!File.Exists(dll))
            {
                Console.WriteLine($"boot               MISSED: {dll} is not built (the game: ./run.sh --help builds it; the bare window: dotnet build -c Release)");
                return 1;
            }
        }

        var pairs = int.TryParse(Environment.GetEnvironmentVariable("DD_BENCH_PAIRS"), out var p) && p > 0 ? p : 3;
        var folder = Path.Combine(Path.GetTempPath(), "dd-bench-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            var loadBefore = Load();
            string[] Game(params string[] args) => [.. args, "--player-folder", folder];
            string[] Bare(int frames, bool sprites) => sprites ? [Frames(frames), "sprites", "300", "1024"] : [Frames(frames)];

            // One unmeasured start each fills the disk caches and the game's picture cache, as a player's second start finds them.
            Start(bare, Bare(BootFrames, false));
            Start(game, Game("--frames", Frames(BootFrames)));
            var first = Pairs(BootPairs, () => Start(game, Game("--frames", Frames(BootFrames))), () => Start(bare, Bare(BootFrames, false)));
            var shop = Pairs(pairs, () => Start(game, Game("--scene", "ShopDemo_15", "--frames", Frames(ShopFrames))), () => Start(bare, Bare(ShopFrames, true)));
            var trip = Pairs(pairs, () => Start(game, Game("--scene", "ShopTrip", "--frames", Frames(TripFrames))), () => Start(bare, Bare(TripFrames, true)));
            var loadAfter = Load();

            // A machine too busy for 60 frames a second makes the game step several frames to a drawn one, and the
            // renderer's CPU then falls with the frames it skipped: such a CPU figure flatters the game.
            var drawn = Median(shop.Select(r => (double)(r.Game.Drawn ?? ShopFrames)));
            var skipped = drawn < ShopFrames * 0.95;

            var figures = new[]
            {
                new Figure("first frame", "ms", "the bare window's, clearing", first.Select(r => (r.Game.Ms, r.Bare.Ms)).ToList(), FirstFrameTarget, "F0"),
                new Figure($"CPU, {ShopFrames:N0} frames of the stage-15 shop", "s", "drawing 300 sprites", shop.Select(r => (r.Game.CpuSeconds, r.Bare.CpuSeconds)).ToList(), CpuTarget, "F1")
                {
                    Invalid = skipped ? $"the game drew only {drawn:F0} of its {ShopFrames:N0} frames (median): too busy a machine, take it again" : null,
                },
                new Figure("peak memory, shop → battle → draw", "MiB", "drawing 300 sprites", trip.Select(r => (r.Game.PeakKiB / 1024.0, r.Bare.PeakKiB / 1024.0)).ToList(), PeakMemoryTarget, "F0"),
            };

            Console.WriteLine($"boot.load          {loadBefore} before, {loadAfter} after (1, 5 and 15 minute load averages of {Environment.ProcessorCount} cores)");
            foreach (var figure in figures)
            {
                figure.Print();
            }

            Console.WriteLine();
            Console.WriteLine($"README rows (measured {DateTime.UtcNow.ToString("d MMMM yyyy HH:mm", CultureInfo.InvariantCulture)} UTC, load {loadBefore} → {loadAfter}, the 1-, 5- and 15-minute averages on {Environment.ProcessorCount} cores):");
            foreach (var figure in figures)
            {
                Console.WriteLine(figure.Row());
            }

            Console.WriteLine();
            var met = figures.All(f => f.Met);
            Console.WriteLine(met ? "boot.targets       met" : "boot.targets       MISSED");
            return met ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static string Frames(int frames) => frames.ToString(CultureInfo.InvariantCulture);

    /// <summary>Game and bare runs in turn, the game first in even pairs and second in odd ones.</summary>
    private static List<(Sample Game, Sample Bare)> Pairs(int count, Func<Sample> game, Func<Sample> bare)
    {
        var pairs = new List<(Sample, Sample)>();
        for (var i = 0; i < count; i++)
        {
            if (i % 2 == 0)
            {
                var g = game();
                pairs.Add((g, bare()));
            }
            else
            {
                var b = bare();
                pairs.Add((game(), b));
            }
        }

        return pairs;
    }

    /// <summary>One program run to its end: its first-frame time as it prints it, its CPU time and its peak resident memory.</summary>
    private static Sample Start(string dll, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["ALSOFT_DRIVERS"] = "null";
        var cpuBefore = ChildrenCpuSeconds();
        using var process = Process.Start(info)!;
        var output = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) => { lock (output) { output.AppendLine(e.Data); } };
        process.ErrorDataReceived += (_, e) => { lock (output) { output.AppendLine(e.Data); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        while (!process.WaitForExit(5))
        {
            peak = Math.Max(peak, PeakKiB(process.Id));
        }

        process.WaitForExit();
        var cpu = ChildrenCpuSeconds() - cpuBefore;
        string text;
        lock (output)
        {
            text = output.ToString();
        }

        var match = FirstFrame().Match(text);
        var ms = match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
        var drawn = FramesDrawn().Match(text);
        return new Sample(ms, cpu, peak, drawn.Success ? int.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture) : null);
    }

    /// <summary>The high-water mark of resident memory the kernel keeps for a process; 0 once it is gone.</summary>
    private static long PeakKiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }

    /// <summary>User and system time of every child this process has waited for; a run's CPU is the change across it.</summary>
    private static double ChildrenCpuSeconds()
    {
        if (!OperatingSystem.IsLinux() || GetRusage(RusageChildren, out var usage) != 0)
        {
            return double.NaN;
        }

        return usage.UserSeconds + (usage.UserMicroseconds / 1e6) + usage.SystemSeconds + (usage.SystemMicroseconds / 1e6);
    }

    private static string Load()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Range(IEnumerable<double> values, string format)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        return sorted.Length == 0
            ? "none"
            : $"{sorted[0].ToString(format, CultureInfo.InvariantCulture)}/{Median(sorted).ToString(format, CultureInfo.InvariantCulture)}/{sorted[^1].ToString(format, CultureInfo.InvariantCulture)}";
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DishDungeon.sln")))
            {
                return dir.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }

    [GeneratedRegex(@"first frame (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"\](\d+) frames; the longest")]
    private static partial Regex FramesDrawn();

    private const int RusageChildren = -1;

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, out Rusage usage);

    /// <summary>The head of struct rusage on 64-bit Linux: the two timevals; the rest is room for the kernel's fields.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 144)]
    private struct Rusage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
    }

    /// <summary>One run; <paramref name="Drawn"/> is the frames the game says it drew (the bare window draws every frame it counts).</summary>
    private readonly record struct Sample(double Ms, double CpuSeconds, long PeakKiB, int? Drawn);

    /// <summary>One figure of the game beside the bare window's, pair by pair.</summary>
    private sealed record Figure(string Name, string Unit, string Bare, List<(double Game, double Bare)> Pairs, double Target, string Format)
    {
        public double Ratio => Median(Pairs.Select(p => p.Game / p.Bare));

        /// <summary>Why the figure cannot be weighed against its target; null when it can.</summary>
        public string? Invalid { get; init; }

        public bool Met => Invalid == null && Ratio <= Target;

        private string Verdict => Invalid != null ? "not weighed: " + Invalid : Met ? "met" : "MISSED";

        public void Print()
        {
            var game = Median(Pairs.Select(p => p.Game)).ToString(Format, CultureInfo.InvariantCulture);
            var bare = Median(Pairs.Select(p => p.Bare)).ToString(Format, CultureInfo.InvariantCulture);
            Console.WriteLine($"boot  {Name,-42} game {game,6} {Unit,-3}  bare {bare,6} {Unit,-3}  {Ratio,5:F2} x  (target <= {Target} x: {Verdict})");
            Console.WriteLine($"      {"",-42} pairs {Pairs.Count}: game {Range(Pairs.Select(p => p.Game), Format)}, bare ({Bare}) {Range(Pairs.Select(p => p.Bare), Format)} (min/median/max), ratios {Range(Pairs.Select(p => p.Game / p.Bare), "F2")}");
        }

        public string Row() =>
            $"| {Name} | {Median(Pairs.Select(p => p.Game)).ToString(Format, CultureInfo.InvariantCulture)} {Unit} | {Median(Pairs.Select(p => p.Bare)).ToString(Format, CultureInfo.InvariantCulture)} {Unit} ({Bare}) | {Ratio.ToString("F2", CultureInfo.InvariantCulture)} × ({Pairs.Count} pairs, {Range(Pairs.Select(p => p.Game / p.Bare), "F2")}) | ≤ {Target.ToString(CultureInfo.InvariantCulture)} × | {Verdict} |";
    }
}
