using System.Diagnostics;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Navigation;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Bench;

/// <summary>
/// The stage-15 shop stepped headless (no drawing) with N customers kept walking: for each N the fastest of
/// several runs in µs per frame (other processes only ever add time) and the median bytes allocated a frame.
/// Walkers who leave the street are sent out again between frames, outside the timing.
/// </summary>
public static class WalkersBenchmark
{
    private static readonly int[] Counts = [0, 40, 100, 250, 500, 1000];
    private const int Warmup = 600;
    private const int Chunks = 9;
    private const int FramesPerChunk = 200;
    private const double Target40 = 100;
    private const double TargetPerWalker = 1;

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
            game.StepUntil(() => game.World.FindFirst<HomeScene>() is { IsMain: true } s && s.GameObject.Scene.Name == SceneDef.GetHomeSceneName(15));
            var customers = game.World.FindFirst<HomeScene>()!.CustomerManager!;
            var navigation = NavigationSystem.Get(game.World);

            Console.WriteLine($"{"walkers",-18} {"us/frame",8}  {"B/frame",8}  (stage-15 shop, step only; fastest of {Chunks} runs of {FramesPerChunk} frames; median bytes)");
            var perFrame = new double[Counts.Length];
            var bytes = new long[Counts.Length];
            for (var k = 0; k < Counts.Length; k++)
            {
                var n = Counts[k];
                customers.IsEnableEnterCustomer = true;
                (perFrame[k], bytes[k]) = Measure(game, customers, n);
                Console.WriteLine($"{"walkers." + n,-18} {perFrame[k],8:F1}  {bytes[k],8}  ({navigation.Agents.Count} agents at the end)");
            }

            var at40 = perFrame[Array.IndexOf(Counts, 40)];
            var slope = (perFrame[^1] - at40) / (Counts[^1] - 40);
            Console.WriteLine($"{"walkers.slope",-18} {slope,8:F3} us per walker from 40 to {Counts[^1]} (target <= {TargetPerWalker})");
            Console.WriteLine($"{"walkers.realtime",-18} {1_000_000 / 60.0 / at40,8:F0} x real time at 40 walkers (target >= 500)");
            var met = at40 <= Target40 && slope <= TargetPerWalker && Array.TrueForAll(bytes, b => b == 0);
            Console.WriteLine($"{"walkers.targets",-18} {(met ? "met" : "MISSED")} (40 walkers <= {Target40} us, 0 B a frame)");
            return met ? 0 : 1;
        }
        finally
        {
            Log.MinimumLevel = level;
        }
    }

    private static (double Microseconds, long Bytes) Measure(Scenario game, CustomerManager customers, int walkers)
    {
        // Too many walkers leave first; with fewer, the street's own spawning still runs beside the bench's.
        for (var i = 0; i < customers.Customers.Count && Active(customers) > walkers; i++)
        {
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

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var frameBytes = new long[Chunks * FramesPerChunk];
        var best = double.MaxValue;
        for (var c = 0; c < Chunks; c++)
        {
            var ticks = 0L;
            for (var i = 0; i < FramesPerChunk; i++)
            {
                Refill(customers, walkers);
                var b = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                game.Host.StepFrames(1);
                ticks += Stopwatch.GetTimestamp() - t;
                frameBytes[(c * FramesPerChunk) + i] = GC.GetAllocatedBytesForCurrentThread() - b;
            }

            best = Math.Min(best, ticks * 1_000_000.0 / Stopwatch.Frequency / FramesPerChunk);
        }

        Array.Sort(frameBytes);
        return (best, frameBytes[frameBytes.Length / 2]);
    }

    private static void Refill(CustomerManager customers, int walkers)
    {
        var active = Active(customers);
        while (active < walkers && customers.SpawnCustomer() != null)
        {
            active++;
        }
    }

    private static int Active(CustomerManager customers)
    {
        var n = 0;
        for (var i = 0; i < customers.Customers.Count; i++)
        {
            n += customers.Customers[i].GameObject.ActiveSelf ? 1 : 0;
        }

        return n;
    }
}
