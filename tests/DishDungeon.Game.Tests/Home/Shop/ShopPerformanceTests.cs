/*
 * Measures time and allocated bytes per frame in the stage 15 shop while about 40 customers walk,
 * and compares them with a scene that has no shop. The order matters: the baseline is taken first,
 * then the shop is loaded and warmed up, and after that come the recorded frames. Both results go
 * to the test output along with the path search times from PathMedianMicroseconds. Just one figure
 * is asserted, the median of allocated bytes, so slow hardware cannot fail the test.
 */
using System.Diagnostics;
using System.Numerics;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Navigation;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Utility;
using DishDungeon.Headless;
using Xunit.Abstractions;

namespace DishDungeon.Game.Tests.Home.Shop;

/// <summary>The largest shop at work with 40 walking customers: frames allocate nothing once it runs, and the figures are written out.</summary>
[Collection(ShopRunCollection.Name)]
public sealed class ShopPerformanceTests(ITestOutputHelper output)
{
    private const int Walkers = 40;

    [Fact]
    public void TheLargestShopRunsWithoutAllocatingPerFrame()
    {
        using var quiet = Log.Capture();
        // Quiet on this thread only: tests running beside it keep their lines.
        var quietLog = Log.Quiet(LogLevel.Warning);
        // The game is declared inside the try, so it is disposed before the finally block lifts
        // the log filter and its closing lines stay quiet too.
        try
        {
            using var game = Scenario.Start(seed: 15);
            game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

            // The engine and the headless host cost something of their own in any scene: measured in a scene
            // without a shop, it is taken off the shop's figures.
            UEXSceneManager.LoadScene(SceneDef.GetSceneName(SceneDef.ESceneName.Battle));
            // Two seconds for the scene to settle, so loading work stays out of the baseline.
            game.StepSeconds(2);
            var (baseTime, baseBytes) = Baseline(game, 1200);

            // Stock far beyond what the run can sell, so that the shop does not fall idle in the
            // middle of the measurement.
            SaveDataManager.SaveData!.AddSaleItemParam(0, 1_000_000);
            SaveDataManager.SaveData!.AddSaleItemParam(7, 1_000_000).IsRecommend.Value = true;
            UEXSceneManager.LoadScene(SceneDef.GetHomeSceneName(15));
            game.StepUntil(() => game.World.FindFirst<HomeScene>() is { IsMain: true } s && s.GameObject.Scene.Name == SceneDef.GetHomeSceneName(15));
            var home = game.World.FindFirst<HomeScene>()!;
            var customers = home.CustomerManager!;

            // Warm up until the pool holds enough figures for 40 at once.
            const int frames = 7200;
            // Allocated before the loop, so recording a frame adds nothing to the bytes being
            // counted.
            var times = new double[frames];
            var bytes = new long[frames];
            // Frames below zero are the warm-up, 1800 of them or 30 seconds at 60 frames a second,
            // and are stepped without being recorded.
            for (var f = -1800; f < frames; f++)
            {
                // Runs before the byte counter is read, so whatever the count and the spawning
                // allocate is not charged to the frame.
                while (customers.Customers.Count(c => c.GameObject.ActiveSelf) < Walkers && f < 0)
                {
                    customers.SpawnCustomer();
                }

                // The counter covers this thread alone, so work on other threads does not blur the
                // figure.
                var b = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                game.StepFrames(1);
                if (f >= 0)
                {
                    times[f] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                    bytes[f] = GC.GetAllocatedBytesForCurrentThread() - b;
                }

                if (f >= 0)
                {
                    // Keep 40 walking without the test itself allocating: reuse what the pool has.
                    for (var i = 0; i < customers.Customers.Count && ActiveCount(customers) < Walkers; i++)
                    {
                        if (!customers.Customers[i].GameObject.ActiveSelf)
                        {
                            customers.SpawnCustomer();
                        }
                    }
                }
            }

            Array.Sort(times);
            // Sorted copies turn percentiles into plain indexes: of 7200 frames the median is at
            // 3600, the 90th percentile at 6480 and the 95th at 6840.
            var sorted = (long[])bytes.Clone();
            Array.Sort(sorted);
            var quiet90 = sorted[frames * 9 / 10];
            output.WriteLine($"stage 15, {NavigationSystem.Get(game.World).Agents.Count} agents: frame median {times[frames / 2]:0.000} ms, p95 {times[frames * 95 / 100]:0.000} ms; a frame without a shop {baseTime:0.000} ms; the shop's own part {times[frames / 2] - baseTime:0.000} ms");
            output.WriteLine($"allocated per frame: median {sorted[frames / 2]} B, 90th {quiet90} B, mean {bytes.Average():0} B (the 3-second save and log lines included); without a shop {baseBytes} B");
            var (search, way) = PathMedianMicroseconds();
            output.WriteLine($"stage 15, street end to a table: the grid search alone median {search:0.0} µs, the whole way (search and straightening) {way:0.0} µs");
            // Once it runs, the shop with 40 walking allocates nothing in most frames: what remains comes with
            // saves, sales and their texts.
            Assert.Equal(0, sorted[frames / 2]);
        }
        finally
        {
            quietLog.Dispose();
        }
    }

    /// <summary>
    /// Records frames in the same way as the shop loop, so the two can be compared. The medians of
    /// time and bytes are taken separately and need not come from the same frame.
    /// </summary>
    private static (double Time, long Bytes) Baseline(Scenario game, int frames)
    {
        var times = new double[frames];
        var bytes = new long[frames];
        for (var f = 0; f < frames; f++)
        {
            var b = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            game.StepFrames(1);
            times[f] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - b;
        }

        Array.Sort(times);
        Array.Sort(bytes);
        return (times[frames / 2], bytes[frames / 2]);
    }

    /// <summary>
    /// An index loop instead of LINQ, so that counting allocates nothing.
    /// </summary>
    private static int ActiveCount(CustomerManager customers)
    {
        var n = 0;
        for (var i = 0; i < customers.Customers.Count; i++)
        {
            n += customers.Customers[i].GameObject.ActiveSelf ? 1 : 0;
        }

        return n;
    }

    /// <summary>
    /// Times 400 trips, alternating between two left street ends and going round all tables, and
    /// returns the two medians in microseconds. The lists are reused between trips.
    /// </summary>
    private static (double Search, double Way) PathMedianMicroseconds()
    {
        var floor = StageFloor.Load(ContentRoot.Path, 15)!;
        var astar = new UEXAStar2D();
        var grid = floor.BuildGrid(astar);
        var path = new List<Vector3>();
        var cells = new List<Engine.Navigation.GridCell>();
        var search = new List<double>();
        var way = new List<double>();
        for (var i = 0; i < 400; i++)
        {
            var from = StageFloor.At(floor.LeftStreetEnds[i % 2]);
            var to = StageFloor.At(floor.Tables[i % floor.Tables.Count].CustomerTarget);
            var t = Stopwatch.GetTimestamp();
            // The arguments are evaluated after the clock is read, so the two lookups of the
            // nearest walkable cell count towards the search time.
            astar.Exec(grid.NearestWalkable(grid.CellOf(from))!.Value, grid.NearestWalkable(grid.CellOf(to))!.Value, true, cells);
            search.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds * 1000);
            t = Stopwatch.GetTimestamp();
            grid.FindPath(from, to, path);
            way.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds * 1000);
        }

        search.Sort();
        way.Sort();
        return (search[search.Count / 2], way[way.Count / 2]);
    }
}
