using System.Diagnostics;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Core;
using DishDungeon.Headless;

namespace DishDungeon.Bench;

/// <summary>
/// Screens as the player sees them, stepped and drawn into a draw list and planned into batches as the desktop
/// renderer plans them: the 60-row list (--scene ListBench) and the art gallery's first page. Each batch is one
/// draw call on the desktop (text counts one glyph page). The verdicts compare medians over many frames. A
/// minute of shop → battle → shop trips reports the longest frame.
/// </summary>
public static class ScreenBenchmark
{
    private const int Warmup = 240;
    private const int Chunks = 15;
    private const int FramesPerChunk = 200;

    private static readonly (string Scene, string Name, int MaxBatches, double MaxMicroseconds)[] Screens =
    [
        ("ListBench", "list", 5, 1000),
        ("ArtGallery", "gallery", 10, 1000),
    ];

    // No frame of a trip between the shop and battle may take longer than two frames at 60 fps.
    private const double TripFrameTargetMs = 33;
    private const int TripFrames = 60 * 60;

    public static int Run()
    {
        var result = 0;
        foreach (var screen in Screens)
        {
            result |= Measure(screen.Scene, screen.Name, screen.MaxBatches, screen.MaxMicroseconds);
        }

        return result | MeasureTrip();
    }

    /// <summary>A minute of shop → battle → shop (--scene Trip): the longest frame after the first second and what it allocated.</summary>
    private static int MeasureTrip()
    {
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        using var scenario = Scenario.Start(s => s.Options.StartScene = "Trip");
        var batcher = new RenderBatcher();
        var list = new RenderList();
        var render = RenderSystem.Get(scenario.World);
        var longest = 0.0;
        var longestBytes = 0L;
        var longestFrame = 0;
        var changes = 0;
        var scene = UEXSceneManager.GetCurrentSceneName();
        for (var i = 0; i < TripFrames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scenario.Host.StepFrames(1);
            render.Render(list);
            batcher.Plan(list.AsSpan());
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (UEXSceneManager.GetCurrentSceneName() != scene)
            {
                scene = UEXSceneManager.GetCurrentSceneName();
                changes++;
            }

            if (i >= 60 && ms > longest)
            {
                longest = ms;
                longestFrame = i;
                longestBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        }

        Log.MinimumLevel = level;
        Console.WriteLine($"{"trip.longest",-18} {longest,8:F1} ms       (frame {longestFrame} of {TripFrames}, after the first second; {longestBytes / 1024.0:F0} KiB allocated in it; {changes} scene changes; target <= {TripFrameTargetMs} ms)");
        var met = longest <= TripFrameTargetMs;
        Console.WriteLine($"{"trip.targets",-18} {(met ? "met" : "MISSED")}");
        return met ? 0 : 1;
    }

    /// <summary>Batches of commands drawn in list order, a new one at every change of texture (plain and text count as their own) or clip.</summary>
    private static int InListOrder(ReadOnlySpan<DrawCommand> commands)
    {
        var count = 0;
        object? key = null;
        RectF? clip = null;
        foreach (ref readonly var c in commands)
        {
            var k = RenderBatcher.KeyOf(c) ?? RenderBatcher.White;
            if (count == 0 || !ReferenceEquals(k, key) || c.Clip != clip)
            {
                count++;
                key = k;
                clip = c.Clip;
            }
        }

        return count;
    }

    private static int Measure(string scene, string name, int maxBatches, double maxMicroseconds)
    {
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        using var scenario = Scenario.Start(s => s.Options.StartScene = scene);
        var batcher = new RenderBatcher();
        var list = new RenderList();
        var render = RenderSystem.Get(scenario.World);
        void Frame()
        {
            scenario.Host.StepFrames(1);
            render.Render(list);
            batcher.Plan(list.AsSpan());
        }

        for (var i = 0; i < Warmup; i++)
        {
            Frame();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var chunkMicroseconds = new double[Chunks];
        var maxSeen = 0;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var c = 0; c < Chunks; c++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerChunk; i++)
            {
                Frame();
                maxSeen = Math.Max(maxSeen, batcher.Batches.Count);
            }

            chunkMicroseconds[c] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / FramesPerChunk;
        }

        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)(Chunks * FramesPerChunk);
        Log.MinimumLevel = level;
        Array.Sort(chunkMicroseconds);
        var median = chunkMicroseconds[Chunks / 2];
        Console.WriteLine($"{name + ".frame",-18} {median,8:F1} us/frame  (median of {Chunks} runs of {FramesPerChunk} frames: step, draw list, batching; {list.Count} draw commands; target <= {maxMicroseconds} us)");
        Console.WriteLine($"{name + ".draw-calls",-18} {maxSeen,8}           (most in any frame; target <= {maxBatches})");
        Console.WriteLine($"{name + ".alloc",-18} {bytesPerFrame,8:F1} B/frame");
        Console.WriteLine($"{name + ".unbatched",-18} {InListOrder(list.AsSpan()),8}           (draw calls when every change of texture or clip ends a batch, as before batching)");
        var met = maxSeen <= maxBatches && median <= maxMicroseconds;
        Console.WriteLine($"{name + ".targets",-18} {(met ? "met" : "MISSED")}");
        return met ? 0 : 1;
    }
}
