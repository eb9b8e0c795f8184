using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace DishDungeon.Bench;

/// <summary>
/// The game's start against a bare MonoGame window (bench/BareWindow) with the same settings, run in pairs on
/// a screen (under xvfb-run where there is none): the median time from process start to the first drawn frame,
/// the median peak memory, and their ratios. The game must be built as ./run.sh builds it, the bare window in Release.
/// </summary>
public static partial class BootBenchmark
{
    private const int Pairs = 10;
    private const int Frames = 30;
    private const double FirstFrameTarget = 1.2;
    private const double PeakMemoryTarget = 1.5;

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

        var folder = Path.Combine(Path.GetTempPath(), "dd-bench-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            // One unmeasured start each fills the disk caches (the game's and the system's) as a player's second start finds them.
            Start(bare, [Frames.ToString(CultureInfo.InvariantCulture)]);
            Start(game, ["--frames", "30", "--player-folder", folder]);
            var gameRuns = new List<(double Ms, long Peak)>();
            var bareRuns = new List<(double Ms, long Peak)>();
            for (var i = 0; i < Pairs; i++)
            {
                bareRuns.Add(Start(bare, [Frames.ToString(CultureInfo.InvariantCulture)]));
                gameRuns.Add(Start(game, ["--frames", "30", "--player-folder", folder]));
            }

            var gameMs = Median(gameRuns.Select(r => r.Ms));
            var bareMs = Median(bareRuns.Select(r => r.Ms));
            var gamePeak = Median(gameRuns.Select(r => (double)r.Peak)) / 1024.0;
            var barePeak = Median(bareRuns.Select(r => (double)r.Peak)) / 1024.0;
            var timeRatio = gameMs / bareMs;
            var memoryRatio = gamePeak / barePeak;
            Console.WriteLine($"boot.first-frame   {gameMs,8:F0} ms      game, against {bareMs:F0} ms bare: {timeRatio:F2} x (median of {Pairs} pairs; target <= {FirstFrameTarget} x)");
            Console.WriteLine($"boot.first-range   game {Range(gameRuns.Select(r => r.Ms))}, bare {Range(bareRuns.Select(r => r.Ms))} ms");
            Console.WriteLine($"boot.pair-ratios   {Range(gameRuns.Zip(bareRuns, (g, b) => g.Ms / b.Ms), "F2")} (each start over the bare start beside it)");
            Console.WriteLine($"boot.peak-memory   {gamePeak,8:F0} MiB     game, against {barePeak:F0} MiB bare: {memoryRatio:F2} x (target <= {PeakMemoryTarget} x)");
            Console.WriteLine($"boot.memory-range  game {Range(gameRuns.Select(r => r.Peak / 1024.0))}, bare {Range(bareRuns.Select(r => r.Peak / 1024.0))} MiB");

            // No verdict: how much of the game's memory any drawing at all costs under this renderer.
            var floorRuns = Enumerable.Range(0, 5).Select(_ => Start(bare, [Frames.ToString(CultureInfo.InvariantCulture), "sprites"])).ToList();
            var floorPeak = Median(floorRuns.Select(r => (double)r.PeakKiB)) / 1024.0;
            Console.WriteLine($"boot.floor-memory  {floorPeak,8:F0} MiB     the bare window drawing 200 sprites of one small texture: {floorPeak / barePeak:F2} x the bare window (median of {floorRuns.Count})");
            var met = timeRatio <= FirstFrameTarget && memoryRatio <= PeakMemoryTarget;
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

    /// <summary>Runs one program to its end: its first-frame time as it prints it and its peak resident memory in KiB.</summary>
    private static (double Ms, long PeakKiB) Start(string dll, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["ALSOFT_DRIVERS"] = "null";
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
        string text;
        lock (output)
        {
            text = output.ToString();
        }

        var match = FirstFrame().Match(text);
        return match.Success ? (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), peak) : (double.NaN, peak);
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

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Range(IEnumerable<double> values, string format = "F0")
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        return sorted.Length == 0
            ? "none"
            : $"{sorted[0].ToString(format, CultureInfo.InvariantCulture)}/{Median(sorted).ToString(format, CultureInfo.InvariantCulture)}/{sorted[^1].ToString(format, CultureInfo.InvariantCulture)} (min/median/max)";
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
}
