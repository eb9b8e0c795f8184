/*
 * Measures time and managed allocation for each frame of a headless world, and returns 0 only if
 * both targets hold. Run has Build fill the world with moving sprites, warms it up, then times the
 * measured frames in chunks, with stepping and rendering also clocked apart. The counters are read
 * after the warm-up and a forced collection, so setup cost stays out of the figures. Each Wanderer
 * keeps its tween and timer going by itself, and its count of timer rounds shows that the timers
 * ran during the measurement.
 */
using System.Diagnostics;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Bench;

/// <summary>
/// A frame of the engine under load: 1,000 pictures ping-ponging on position tweens, each re-arming a one-shot
/// timer, stepped and rendered into a draw list every frame.
/// </summary>
public static class FrameBenchmark
{
    private const int Sprites = 1000;
    /// <summary>
    /// Compilation on first use and the allocations of the first frames fall into these unmeasured
    /// frames.
    /// </summary>
    private const int Warmup = 600;
    private const int Frames = 10_000;
    /// <summary>
    /// Must divide Frames evenly: 10,000 / 20 gives 500 frames a chunk. A remainder would never
    /// run, yet the mean, the step and render figures and the bytes per frame all divide by Frames.
    /// </summary>
    private const int Chunks = 20;
    private const double TargetMicroseconds = 200;

    /// <summary>Moves back and forth on a tween forever and counts the rounds of its own timer.</summary>
    private sealed class Wanderer : Component
    {
        /// <summary>
        /// Holds one delegate for the object's life. Passing OnTimer itself to After would create a
        /// new delegate at each round, and the run misses its target on any allocated byte.
        /// </summary>
        private Action? _onTimer;

        /// <summary>
        /// Start reads To, Duration and FirstTimerSeconds once, so Build sets them before the first
        /// frame is stepped; TimerSeconds is read again at each round.
        /// </summary>
        public Vector3 To;
        public float Duration;
        public float TimerSeconds;
        public float FirstTimerSeconds;
        public int Fired;

        protected override void Start()
        {
            GameObject.TweenLocalPosition(To, Duration).SetLoops(-1, TweenLoop.Yoyo).SetEase(Ease.InOutSine);
            _onTimer = OnTimer;
            After(FirstTimerSeconds, _onTimer);
        }

        private void OnTimer()
        {
            Fired++;
            After(TimerSeconds, _onTimer!);
        }
    }

    public static int Run()
    {
        var host = new HeadlessHost(seed: 7);
        var wanderers = Build(host);
        // The same list serves every frame, since a new one per frame would itself count as
        // allocation.
        var list = new RenderList();
        var render = RenderSystem.Get(host.World);
        for (var i = 0; i < Warmup; i++)
        {
            host.StepFrames(1);
            render.Render(list);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var stepTicks = 0L;
        var renderTicks = 0L;
        // Rounds fired in the warm-up are subtracted at the end, as are earlier collections.
        var firedBefore = Fired(wanderers);
        var gcBefore = GC.CollectionCount(0);
        // Other processes on the machine only ever add time, so the median of the chunks is the figure judged.
        var chunkMicroseconds = new double[Chunks];
        var total = new Stopwatch();
        // Read after the chunk array and the stopwatch exist, so neither is counted. The counter
        // covers this thread alone.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        total.Start();
        for (var c = 0; c < Chunks; c++)
        {
            var chunkStart = Stopwatch.GetTimestamp();
            for (var i = 0; i < Frames / Chunks; i++)
            {
                // Three timestamps split a frame: t0 to t1 is the step, t1 to the last reading is
                // the render.
                var t0 = Stopwatch.GetTimestamp();
                host.StepFrames(1);
                var t1 = Stopwatch.GetTimestamp();
                render.Render(list);
                renderTicks += Stopwatch.GetTimestamp() - t1;
                stepTicks += t1 - t0;
            }

            chunkMicroseconds[c] = Stopwatch.GetElapsedTime(chunkStart).TotalMicroseconds / (Frames / Chunks);
        }

        total.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(chunkMicroseconds);
        // With an even number of chunks this is the upper of the two middle values, index 10 of 0
        // to 19. The sort also puts the fastest chunk first and the slowest last for the line
        // printed below.
        var perFrame = chunkMicroseconds[Chunks / 2];
        var mean = total.Elapsed.TotalMicroseconds / Frames;
        var bytesPerFrame = bytes / (double)Frames;
        Console.WriteLine($"frame              {perFrame,8:F1} us/frame  (median of {Chunks} runs of {Frames / Chunks} frames; {Sprites} sprites, tweens and timers, step + render; target <= {TargetMicroseconds} us)");
        Console.WriteLine($"frame.mean         {mean,8:F1} us/frame  (fastest run {chunkMicroseconds[0]:F1}, slowest {chunkMicroseconds[^1]:F1})");
        Console.WriteLine($"frame.step         {Micro(stepTicks),8:F1} us/frame");
        Console.WriteLine($"frame.render       {Micro(renderTicks),8:F1} us/frame  ({list.Count} draw commands)");
        Console.WriteLine($"frame.alloc        {bytesPerFrame,8:F1} B/frame   ({bytes} bytes in {Frames} frames, {GC.CollectionCount(0) - gcBefore} gen-0 collections; target 0)");
        Console.WriteLine($"frame.timers       {Fired(wanderers) - firedBefore,8} fired");
        // Judges the raw byte total, not the rounded rate: 400 bytes over 10,000 frames print as
        // 0.0 B/frame and still miss.
        var met = perFrame <= TargetMicroseconds && bytes == 0;
        Console.WriteLine(met ? "frame.targets      met" : "frame.targets      MISSED");
        host.World.Shutdown();
        return met ? 0 : 1;
    }

    /// <summary>
    /// Turns summed stopwatch ticks into microseconds per frame. At a frequency of 1,000,000,000, a
    /// total of 1,500,000,000 ticks is 1,500,000 us, or 150 us a frame.
    /// </summary>
    private static double Micro(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency / Frames;

    private static long Fired(List<Wanderer> wanderers)
    {
        var n = 0L;
        foreach (var w in wanderers)
        {
            n += w.Fired;
        }

        return n;
    }

    private static List<Wanderer> Build(HeadlessHost host)
    {
        var world = host.World;
        var atlas = new Texture("bench", 256, 256);
        var sprites = new Sprite[16];
        for (var i = 0; i < sprites.Length; i++)
        {
            // Lays the 16 sprites on a 4 by 4 grid of 64-pixel cells, which fills the 256-pixel
            // atlas: sprite 6 starts at x 128, y 64.
            sprites[i] = new Sprite("s" + i, atlas, new RectF(i % 4 * 64, i / 4 * 64, 32, 48), new Vector2(0.5f, 1f));
        }

        world.CreateObject("camera").AddComponent<WorldCamera>();
        // The fixed seed repeats the same scene from run to run. Adding or reordering NextSingle
        // calls below changes the values that follow, and with them the load being compared.
        var random = new Random(11);
        var wanderers = new List<Wanderer>(Sprites);
        for (var i = 0; i < Sprites; i++)
        {
            var go = world.CreateObject("s" + i);
            go.LocalPosition = new Vector3(random.NextSingle() * 10 - 5, 0, random.NextSingle() * 8);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites[i % sprites.Length];
            renderer.SortingOrder = i % 3;
            var w = go.AddComponent<Wanderer>();
            w.To = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 0.5f, random.NextSingle() * 8);
            // Tweens last from 0.5 up to 2.5 seconds and timers from 0.2 up to 1.2, so the objects
            // drift out of step with each other.
            w.Duration = 0.5f + random.NextSingle() * 2f;
            w.TimerSeconds = 0.2f + random.NextSingle();

            // Started together, timers of whole-frame periods would all fire at the common multiples of them.
            w.FirstTimerSeconds = random.NextSingle() * w.TimerSeconds;
            wanderers.Add(w);
        }

        return wanderers;
    }
}
