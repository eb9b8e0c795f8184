/*
 * Measures how the cost of a shop frame grows with the number of walking customers. Run loads the
 * stage-15 shop, does one discarded measurement so the code is compiled, then calls Measure for
 * each count and derives the slope, the step-by-step growth and the real-time factor from the
 * results. Measure brings the street to the wanted count, warms up, and times chunks of frames,
 * with Refill topping the count up before each frame. The counts share one running game, so each
 * measurement starts from the street the last one left behind.
 */
using System.Diagnostics;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Navigation;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Bench;

/// <summary>
/// The stage-15 shop stepped headless (the whole game step: scene, UI, views; no drawing) with N customers kept
/// walking: for each N the fastest of several runs in µs per frame (other processes only ever add time), the same
/// in the thread's own CPU time, and the median bytes allocated a frame; then the cost of each walker more, and the
/// game seconds a headless run plays per wall second at 40 walkers. Walkers who leave the street are sent out
/// again between frames, outside the timing.
/// </summary>
public static class WalkersBenchmark
{
    /// <summary>
    /// Must rise strictly and contain 40: Run looks 40 up by value, takes the last entry as the
    /// largest, and divides by the difference between neighbours.
    /// </summary>
    private static readonly int[] Counts = [0, 10, 40, 100, 250, 500, 1000];
    private const int Warmup = 600;
    private const int Chunks = 9;
    private const int FramesPerChunk = 200;
    /// <summary>
    /// Microseconds of wall time a frame at 40 walkers.
    /// </summary>
    private const double Target40 = 100;
    private const double TargetPerWalker = 1;
    /// <summary>
    /// Game seconds per wall second. A frame is 16,667 µs of game time, so 500 allows about 33 µs a
    /// frame, which is tighter than Target40.
    /// </summary>
    private const double TargetRealTime = 500;
    private const double FrameSeconds = 1 / 60.0;

    public static int Run()
    {
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        try
        {
            using var game = Scenario.Start(seed: 15);
            game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
            SaveDataManager.SaveData!.AddSaleItemParam(0, 1_000_000);
            SaveDataManager.SaveData!.AddSaleItemParam(7, 1_000_000).IsRecommend.Value = true;
            UEXSceneManager.LoadScene(SceneDef.GetHomeSceneName(15));
            // Both conditions matter: the shop that was open before the load is a HomeScene too,
            // so the scene name tells the new one from the old.
            game.StepUntil(() => game.World.FindFirst<HomeScene>() is { IsMain: true } s && s.GameObject.Scene.Name == SceneDef.GetHomeSceneName(15));
            // Looked up only after the scene change, so that the manager belongs to the shop being
            // measured.
            var customers = game.World.FindFirst<HomeScene>()!.CustomerManager!;
            var navigation = NavigationSystem.Get(game.World);

            // The code settles into its final form before anything is timed, so the first count is not the JIT's.
            Measure(game, customers, 40);

            var cpu = ThreadCpuClock.Available;
            Console.WriteLine($"{"walkers",-18} {"us/frame",8}  {(cpu ? "cpu us" : ""),8}  {"B/frame",8}  (stage-15 shop, whole step headless; fastest of {Chunks} runs of {FramesPerChunk} frames{(cpu ? ", also in the thread's CPU time" : "")}; median bytes)");
            var results = new Result[Counts.Length];
            for (var k = 0; k < Counts.Length; k++)
            {
                var n = Counts[k];
                customers.IsEnableEnterCustomer = true;
                var searches = navigation.Grid!.SearchCount;
                results[k] = Measure(game, customers, n);
                // The counter is read before Measure starts, so the warm-up frames belong in the
                // divisor: 600 + 9 × 200 = 2400 frames.
                var searchesPerFrame = (navigation.Grid!.SearchCount - searches) / (double)(Warmup + (Chunks * FramesPerChunk));
                // Max(1, …) keeps the division defined when no agents are left, as can happen at
                // the count of 0.
                Console.WriteLine($"{"walkers." + n,-18} {results[k].Wall,8:F1}  {(cpu ? results[k].Cpu.ToString("F1") : ""),8}  {results[k].Bytes,8}  ({navigation.Agents.Count} agents at the end, {searchesPerFrame:F2} path searches a frame, {navigation.LastNeighbourChecks / (double)Math.Max(1, navigation.Agents.Count):F1} others weighed by each)");
            }

            var at40 = results[Array.IndexOf(Counts, 40)];
            var top = results[^1];
            // Subtracting the 40-walker time removes the fixed cost of a frame. With 30 µs at 40
            // and 510 µs at 1000, the slope is 480 / 960 = 0.5 µs a walker.
            var slope = (top.Wall - at40.Wall) / (Counts[^1] - 40);
            var cpuSlope = (top.Cpu - at40.Cpu) / (Counts[^1] - 40);
            Console.WriteLine($"{"walkers.slope",-18} {slope,8:F3}  {(cpu ? cpuSlope.ToString("F3") : ""),8}  us more a walker from 40 to {Counts[^1]} (target <= {TargetPerWalker})");
            var steps = new List<string>();
            // Starts at 1 because each step is compared with the count before it; seven counts
            // give six steps.
            for (var k = 1; k < Counts.Length; k++)
            {
                steps.Add($"{Counts[k - 1]}-{Counts[k]}: {(results[k].Wall - results[k - 1].Wall) / (Counts[k] - Counts[k - 1]):F2}");
            }

            Console.WriteLine($"{"walkers.linear",-18} us more a walker in each step (level when the step is linear): {string.Join(", ", steps)}");
            // Game time in a frame divided by the wall time it took: at 25 µs a frame, 16,667 / 25
            // gives about 667 game seconds a wall second.
            var realTime = FrameSeconds * 1_000_000 / at40.Wall;
            var medianRealTime = FrameSeconds * 1_000_000 / at40.MedianWall;
            Console.WriteLine($"{"walkers.realtime",-18} {realTime,8:F0}  {(cpu ? (FrameSeconds * 1_000_000 / at40.Cpu).ToString("F0") : ""),8}  game seconds a wall second at 40 walkers, fastest run ({medianRealTime:F0} in the median run; target >= {TargetRealTime})");

            var met40 = at40.Wall <= Target40;
            var metSlope = slope <= TargetPerWalker;
            // Each count's figure is a median, so this holds when more than half of its frames
            // allocate nothing; a rare allocating frame does not fail it.
            var metBytes = Array.TrueForAll(results, r => r.Bytes == 0);
            var metRealTime = realTime >= TargetRealTime;
            Console.WriteLine($"{"walkers.targets",-18} {(met40 && metSlope && metBytes && metRealTime ? "met" : "MISSED")}: 40 walkers <= {Target40} us {Verdict(met40)}, <= {TargetPerWalker} us more a walker {Verdict(metSlope)}, 0 B a frame {Verdict(metBytes)}, >= {TargetRealTime} x real time {Verdict(metRealTime)} (wall time, fastest run)");
            return met40 && metSlope && metBytes && metRealTime ? 0 : 1;
        }
        finally
        {
            Log.MinimumLevel = level;
        }
    }

    private static string Verdict(bool met) => met ? "met" : "MISSED";

    /// <summary>
    /// Returns the figures for one count. The fastest wall and CPU times are picked separately, so
    /// they may come from different chunks.
    /// </summary>
    private static Result Measure(Scenario game, CustomerManager customers, int walkers)
    {
        // Too many walkers leave first; with fewer, the street's own spawning still runs beside the bench's.
        for (var i = 0; i < customers.Customers.Count && Active(customers) > walkers; i++)
        {
            // Customers with a target table are left alone, and the list is passed over once, so
            // more than the wanted number can remain.
            if (customers.Customers[i].GameObject.ActiveSelf && customers.Customers[i].TargetTable == null)
            {
                customers.Customers[i].Send(CustomerActor.EState.End);
            }
        }

        for (var f = 0; f < Warmup; f++)
        {
            Refill(customers, walkers);
            game.Host.StepFrames(1);
        }

        // Clears the garbage of the warm-up, so that its collection is less likely to land in a
        // timed frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var frameBytes = new long[Chunks * FramesPerChunk];
        var wall = new double[Chunks];
        var best = double.MaxValue;
        var bestCpu = double.MaxValue;
        for (var c = 0; c < Chunks; c++)
        {
            var ticks = 0L;
            var cpu = 0L;
            for (var i = 0; i < FramesPerChunk; i++)
            {
                Refill(customers, walkers);
                // The readings nest: the wall clock starts last and stops first, so the cost of
                // reading the other counters stays out of the wall time. Keep that order when
                // adding a reading.
                var b = GC.GetAllocatedBytesForCurrentThread();
                var ns = ThreadCpuClock.Nanoseconds();
                var t = Stopwatch.GetTimestamp();
                game.Host.StepFrames(1);
                ticks += Stopwatch.GetTimestamp() - t;
                cpu += ThreadCpuClock.Nanoseconds() - ns;
                frameBytes[(c * FramesPerChunk) + i] = GC.GetAllocatedBytesForCurrentThread() - b;
            }

            // Turns timer ticks into µs a frame. At a frequency of 1,000,000,000, a chunk of
            // 10,000,000 ticks is 10,000 µs, or 50 µs for each of its 200 frames.
            wall[c] = ticks * 1_000_000.0 / Stopwatch.Frequency / FramesPerChunk;
            best = Math.Min(best, wall[c]);
            bestCpu = Math.Min(bestCpu, cpu / 1000.0 / FramesPerChunk);
        }

        Array.Sort(frameBytes);
        Array.Sort(wall);
        // Both arrays must be sorted by now: the medians are the fifth of 9 chunks and index 900
        // of 1800 frames.
        return new Result(best, wall[Chunks / 2], bestCpu, frameBytes[frameBytes.Length / 2]);
    }

    /// <summary>
    /// Counts once, then adds one per spawn instead of recounting. A null from SpawnCustomer ends
    /// the attempt, so a frame may run below the wanted number; the next call tries again.
    /// </summary>
    private static void Refill(CustomerManager customers, int walkers)
    {
        var active = Active(customers);
        while (active < walkers && customers.SpawnCustomer() != null)
        {
            active++;
        }
    }

    /// <summary>
    /// The list can hold customers whose object is switched off, so its length alone would
    /// overstate the walkers.
    /// </summary>
    private static int Active(CustomerManager customers)
    {
        var n = 0;
        for (var i = 0; i < customers.Customers.Count; i++)
        {
            n += customers.Customers[i].GameObject.ActiveSelf ? 1 : 0;
        }

        return n;
    }

    /// <summary>One count's figures: fastest and median µs a frame of wall time, fastest of the thread's CPU time, median bytes.</summary>
    private readonly record struct Result(double Wall, double MedianWall, double Cpu, long Bytes);
}
