using System.Diagnostics;
using System.Globalization;

namespace DishDungeon.Bench;

/// <summary>
/// The stage-15 shop's CPU over 1,200 frames (--scene ShopDemo_15 --frames 1200, the start included) against the
/// bare MonoGame window drawing 300 sprites from a 1024 × 1024 texture for as many frames, in alternating runs on a
/// screen: each pair, the median ratio and the machine's load, since other processes share the cores.
/// </summary>
public static class CpuBenchmark
{
    private const int Pairs = 5;
    private const string Frames = "1200";
    private const double Target = 1.3;

    public static int Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("cpu                skipped: no display (run the benchmark under xvfb-run -a)");
            return 0;
        }

        var root = RepositoryRoot();
        var game = Path.Combine(root, "artifacts/game/DishDungeon.dll");
        var bare = Path.Combine(root, "bench/BareWindow/bin/Release/net10.0/BareWindow.dll");
        foreach (var dll in new[] { game, bare })
        {
            if (!File.Exists(dll))
            {
                Console.WriteLine($"cpu                MISSED: {dll} is not built (bench/run.sh cpu builds both)");
                return 1;
            }
        }

        var ratios = new List<double>();
        for (var i = 0; i < Pairs; i++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "dd-bench-cpu-" + Guid.NewGuid().ToString("N"));
            try
            {
                var load = Load();
                var bareSeconds = CpuSeconds(bare, [Frames, "sprites", "300", "1024"]);
                var gameSeconds = CpuSeconds(game, ["--scene", "ShopDemo_15", "--frames", Frames, "--player-folder", folder]);
                ratios.Add(gameSeconds / bareSeconds);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"cpu.pair           game {gameSeconds,5:F1} s, bare {bareSeconds,5:F1} s: {gameSeconds / bareSeconds:F2} x (load {load} before the pair)"));
            }
            finally
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }

        ratios.Sort();
        var median = ratios[ratios.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cpu.shop-1200      {median:F2} x the bare window (median of {Pairs} pairs; target <= {Target} x); load now {Load()}"));
        return median <= Target ? 0 : 1;
    }

    /// <summary>Runs one program to its end and returns the CPU time it used (user and system, every thread), read while it runs.</summary>
    private static double CpuSeconds(string dll, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long ticks = 0;
        while (!process.WaitForExit(5))
        {
            ticks = Math.Max(ticks, Ticks(process.Id));
        }

        // The last few milliseconds before the exit are not seen: a few ticks of 100 Hz in a run of thousands.
        return ticks / 100.0;
    }

    /// <summary>utime + stime of a process in clock ticks (100 a second on Linux); 0 once it is gone.</summary>
    private static long Ticks(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static string Load()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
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
}
