/*
 * Times the save store on one large record, inside a temporary folder that lives only for the run.
 * Run creates the folder and passes a file path to Measure, which builds the record, writes it
 * once, and then times encoding, saving, loading, decoding and flushed saving in turn. That first
 * write has to come before the rest, because decoding needs its bytes. Only the medians of the
 * unflushed save and of the load decide the result; the other figures are printed for information.
 */
using System.Diagnostics;
using System.Globalization;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Bench;

/// <summary>
/// Saving and loading a large record: 100 recipes, 100 weapons, 100 armour, 50 quest records and 50 dia parcels.
/// The time to get the bytes to the disk (fsync) depends on the disk, not on the game, so it is reported apart.
/// </summary>
public static class SaveBenchmark
{
    /// <summary>
    /// Both limits are in milliseconds, inclusive, and held against medians, so a few slow samples
    /// among 2000 do not fail the run.
    /// </summary>
    private const double SaveTargetMs = 2.0;
    private const double LoadTargetMs = 3.0;
    private const int Warmup = 300;
    private const int Iterations = 2000;
    /// <summary>
    /// Far fewer than Iterations because each of these calls waits for the disk.
    /// </summary>
    private const int FlushIterations = 50;

    /// <summary>Runs the benchmark, prints one line per measurement; 0 when both targets are met.</summary>
    public static int Run()
    {
        // The fresh GUID gives this run a folder of its own, so the recursive delete below cannot
        // take another run's files.
        var folder = Path.Combine(Path.GetTempPath(), "dd-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            return Measure(Path.Combine(folder, SaveDataManager.SaveFileName));
        }
        finally
        {
            // Reached when Measure throws as well; the store is already disposed by then, since
            // its using scope ends with Measure.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Measure(string path)
    {
        using var store = new SaveStore(new GameSettings().EncryptKey, SystemClock.Instance);
        var record = Quietly(LargeRecord);
        store.Save(path, record, flushToDisk: false);
        var bytes = File.ReadAllBytes(path);
        Console.WriteLine($"save.record        {bytes.Length} bytes on disk");

        var encode = Time(Iterations, () => store.Encode(record));
        var save = Time(Iterations, () => store.Save(path, record, flushToDisk: false));
        var load = Time(Iterations, () => store.Load(path));
        var decode = Time(Iterations, () => store.Decode(bytes));
        // Five warm-up calls replace the default 300, as they flush too: 55 flushes in all instead
        // of 350.
        var flushed = Time(FlushIterations, () => store.Save(path, record, flushToDisk: true), warmup: 5);

        Print("save.encode", encode, "record to file bytes, in memory");
        Print("save", save, $"encode + write beside + rename, no flush (target <= {SaveTargetMs} ms)");
        // A flushed save repeats the encode, write and rename, so taking off the unflushed median
        // leaves the disk's share: 5.0 ms against a save median of 1.2 ms prints 3.8 ms.
        Print("save.flush", Subtract(flushed, save.Median), "extra time of the fsync alone");
        Print("load.decode", decode, "file bytes to record, in memory");
        Print("load", load, $"read + decrypt + parse (target <= {LoadTargetMs} ms)");

        var met = save.Median <= SaveTargetMs && load.Median <= LoadTargetMs;
        Console.WriteLine(met ? "save.targets       met" : "save.targets       MISSED");
        return met ? 0 : 1;
    }

    /// <summary>
    /// Fills the record from loop indexes and constants alone, so runs measure the same content and
    /// their figures can be compared.
    /// </summary>
    private static SaveData LargeRecord()
    {
        var record = new SaveData();
        record.CurrentCharacterParam.Name = "セレナ";
        record.TotalPlayTime.Value = 123456.789;
        for (var i = 0; i < 100; i++)
        {
            var item = record.AddSaleItemParam(i, 50 + i);
            // Levels spread from 1 to 3664 (1 + 99 × 37), so the numbers written differ in length.
            item.Lv.Value = 1 + (i * 37);
            item.Exp.Value = i % 20;
            item.SaleCount.Value = i * 1000;
            item.IsRecommend.Value = i < 20;
            record.SafeAddWeapon(i + 1);
            record.SafeAddArmor(i + 1);
        }

        for (var i = 0; i < 50; i++)
        {
            record.QuestParams.Add(new QuestParam { QuestID = i, ClearTurn = 3 + i });
            record.AddDia(i % 2 == 0 ? DiaParam.EAcquisitionType.Free : DiaParam.EAcquisitionType.Charge, 100 + i);
        }

        return record;
    }

    // Building the record logs every dia parcel; those lines would bury the results.
    private static T Quietly<T>(Func<T> build)
    {
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        try
        {
            return build();
        }
        finally
        {
            Log.MinimumLevel = level;
        }
    }

    /// <summary>
    /// Runs the action untimed first, then times each call by itself. Sorting puts the median at
    /// iterations / 2 and the 95th percentile at the truncated index: 50 samples give indexes 25
    /// and 47 (47.5 cut down). Needs at least one iteration, because Average throws on an empty
    /// array.
    /// </summary>
    private static Stats Time(int iterations, Action action, int warmup = Warmup)
    {
        for (var i = 0; i < warmup; i++)
        {
            action();
        }

        var samples = new double[iterations];
        for (var i = 0; i < iterations; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(samples);
        return new Stats(samples.Average(), samples[iterations / 2], samples[(int)(iterations * 0.95)]);
    }

    /// <summary>
    /// Shifts all three figures by the same amount; noise can push a small one below zero.
    /// </summary>
    private static Stats Subtract(Stats stats, double ms) => new(stats.Mean - ms, stats.Median - ms, stats.P95 - ms);

    private static void Print(string name, Stats stats, string what) =>
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name,-18} median {stats.Median:0.000} ms  mean {stats.Mean:0.000} ms  p95 {stats.P95:0.000} ms  ({what})"));

    private readonly record struct Stats(double Mean, double Median, double P95);
}
