using System.Diagnostics;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Battle;

[Collection(TimingCollection.Name)]
public sealed class QuestSimulationTimingTests
{
    [Fact]
    public void AWholeQuestOfTheLastAreaSimulatesWithinAMillisecond()
    {
        // Quest 21: five stages of the dungeon, at the level and with the gear it is meant for.
        var save = new SaveData(new ManualClock(new DateTime(2026, 1, 1)));
        save.CurrentCharacterParam.Lv = 235;
        save.WeaponParams[0].Lv = 26;
        save.ArmorParams[0].Lv = 68;
        for (var i = 0; i < 20; i++)
        {
            BattleSimulator.Run(ShippedTables.Tables, save, 21, new Random(i));
        }

        // A quest plays on this thread alone, so its own CPU time is the figure: in wall time a busy machine also
        // counts the moments it waited for a core. Each seed's quickest of a few runs leaves out a collection it paid.
        var cpu = ThreadCpuClock.Available;
        var times = new List<double>();
        for (var seed = 0; seed < 21; seed++)
        {
            var best = double.MaxValue;
            for (var repeat = 0; repeat < 4; repeat++)
            {
                var start = ThreadCpuClock.Nanoseconds();
                var watch = Stopwatch.StartNew();
                var played = BattleSimulator.Run(ShippedTables.Tables, save, 21, new Random(100 + seed));
                var took = cpu ? (ThreadCpuClock.Nanoseconds() - start) / 1e6 : watch.Elapsed.TotalMilliseconds;
                best = Math.Min(best, took);
                Assert.Equal(5, played.GameManager.MaxStage);
            }

            times.Add(best);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        BattleSimulator.Run(ShippedTables.Tables, save, 21, new Random(7));
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        times.Sort();
        Console.WriteLine($"[QuestSimulationTimingTests]quest 21: median {times[10]:0.000} ms a quest (range {times[0]:0.000}-{times[^1]:0.000}), {bytes / 1024} KiB allocated ({(cpu ? "the thread's CPU time" : "wall time")})");
        // The budget is 1 ms; a shared machine can triple any figure, so only a fault beyond that fails here
        // (drop logs written through a sink cost five times the budget).
        Assert.True(times[10] <= TimingBudget.Guard(1.0), $"{times[10]:0.000} ms a quest, budget 1 ms");
    }
}
