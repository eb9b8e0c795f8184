/*
 * Drives real popups in a headless host and reports what they allocate and how long a scrolled
 * list takes per frame. Run sets up the game system and popup manager, puts a message box through
 * OpenAndClose twice, then builds a long recipe list and times it in chunks through ScrollFrame.
 * Stepping and rendering go together everywhere, so each figure covers both. The exit code depends
 * on the list's median time and on the open box allocating nothing; the other figures are only
 * printed.
 */
using System.Diagnostics;
using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Core;
using DishDungeon.Game.Ui;

namespace DishDungeon.Bench;

/// <summary>
/// Popups: what opening, sitting open and closing a message box allocates, and the frame cost (UI update and
/// draw list) of a 200-row recipe list scrolled by the wheel every frame.
/// </summary>
public static class PopupBenchmark
{
    private const int Rows = 200;
    private const int Warmup = 300;
    private const int Frames = 6000;
    /// <summary>
    /// Must divide Frames evenly: 6000 / 20 gives 300 frames a chunk, and the allocation rate
    /// divides by Frames whether or not a remainder ran.
    /// </summary>
    private const int Chunks = 20;
    private const double TargetMicroseconds = 500;

    public static int Run()
    {
        var host = new HeadlessHost(seed: 3);
        host.World.CreateObject("GameSystem").AddComponent<GameSystem>();
        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        // ContentRoot is null when no Content folder lies beside the program, so the benchmark
        // still starts without one.
        host.World.CreateObject("PopupManager").AddComponent(new PopupManager { ContentRoot = Directory.Exists(content) ? content : null });
        host.StepFrames(2);
        var list = new RenderList();
        var render = RenderSystem.Get(host.World);

        // A first box pays for the code and the pictures; the second is the one measured.
        OpenAndClose(host, list, render, out _, out _, out _);
        OpenAndClose(host, list, render, out var createBytes, out var openBytesPerFrame, out var closeBytes);

        var popup = PopupManager.CreatePopup<RecipeListPopup>(PopupManager.EPopupType.RecipeList)!;
        for (var i = 0; i < Rows; i++)
        {
            // The argument repeats after 60 rows, so row 60 gets the same one as row 0, while the
            // names stay distinct.
            var element = popup.CreateElement(i % 60);
            element.Name = "Recipe " + i;
            element.Rarity = (Game.Data.GameDef.ERarity)(i % 4);
            // The first number runs from 1 to 40 and the second from 0 to 16: row 45 gets 6 and
            // 11.
            element.SetEnable(1 + (i % 40), i % 17);
        }

        host.StepFrames(30);
        var viewport = popup.Scroll!.GameObject.GetComponent<RectTransform>()!.Rect;
        // Puts the pointer at the centre of the list's viewport, converted from canvas to window
        // coordinates, so that the wheel is turned over the list.
        host.PointerPosition = host.Viewport.CanvasToWindow(new Vector2(viewport.X + (viewport.Width / 2), viewport.Y + (viewport.Height / 2)));
        // Runs on from the warm-up into the measured frames, so the scroll pattern is not
        // restarted: measuring begins at frame 300, halfway through an upward stretch.
        var frame = 0;
        for (var i = 0; i < Warmup; i++)
        {
            ScrollFrame(host, list, render, frame++);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var chunkMicroseconds = new double[Chunks];
        // Read after the chunk array is created, which keeps that array out of the list's
        // allocation figure.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var furthest = 0f;
        for (var c = 0; c < Chunks; c++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Frames / Chunks; i++)
            {
                ScrollFrame(host, list, render, frame++);
            }

            chunkMicroseconds[c] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / (Frames / Chunks);
            // Sampled once a chunk, outside the timed span. The first chunk ends after frame 599,
            // the last of a downward stretch, so the samples include a turning point of the
            // scroll.
            furthest = MathF.Max(furthest, popup.Scroll.Content!.AnchoredPosition.Y);
        }

        var scrollBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(chunkMicroseconds);
        // The upper of the two middle chunks, since their number is even.
        var median = chunkMicroseconds[Chunks / 2];
        Console.WriteLine($"popup.create       {createBytes,8} B         (building a message box and its first frame)");
        Console.WriteLine($"popup.open         {openBytesPerFrame,8:F1} B/frame   (sitting open; target 0)");
        Console.WriteLine($"popup.close        {closeBytes,8} B         (closing animation and destruction)");
        Console.WriteLine($"popup.list         {median,8:F1} us/frame  (median of {Chunks} runs; {Rows}-row recipe list scrolled by the wheel, UI update + draw list; target <= {TargetMicroseconds} us)");
        Console.WriteLine($"popup.list.range   {chunkMicroseconds[0],8:F1} .. {chunkMicroseconds[^1]:F1} us/frame, {popup.List!.Rows.Count} row objects, scrolled to {furthest:F0} px, {list.Count} draw commands");
        Console.WriteLine($"popup.list.alloc   {scrollBytes / (double)Frames,8:F1} B/frame");
        // The open box must allocate exactly nothing over all its counted frames; the list's own
        // allocation is printed but not judged.
        var met = median <= TargetMicroseconds && openBytesPerFrame == 0;
        Console.WriteLine(met ? "popup.targets      met" : "popup.targets      MISSED");
        host.World.Shutdown();
        return met ? 0 : 1;
    }

    /// <summary>
    /// Frames 0 to 39 send -1 and 40 to 79 send 1, a cycle of 80. The wheel is set before the step
    /// that handles it, and the draw list is built after.
    /// </summary>
    private static void ScrollFrame(HeadlessHost host, RenderList list, RenderSystem render, int frame)
    {
        // Forty notches down, forty back up: the list keeps moving through all of its rows.
        host.Scroll((frame / 40) % 2 == 0 ? -1 : 1);
        host.StepFrames(1);
        render.Render(list);
    }

    /// <summary>
    /// Takes one message box from creation to destruction and reads this thread's allocation
    /// counter around three phases. It returns only once the box is destroyed, so a second call
    /// does not overlap the first box.
    /// </summary>
    private static void OpenAndClose(HeadlessHost host, RenderList list, RenderSystem render, out long createBytes, out double openBytesPerFrame, out long closeBytes)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var box = PopupManager.CreateCommonPopup("Title", "A message box body that wraps onto a second line of text.", CommonPopup.EPopupStyle.AgreeOrDisagree)!;
        host.StepFrames(1);
        render.Render(list);
        createBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The opening frames until the box becomes main, and the 30 after them, belong to no
        // figure: they come after createBytes is taken and before the counter is read again.
        while (!box.IsMain)
        {
            host.StepFrames(1);
            render.Render(list);
        }

        for (var i = 0; i < 30; i++)
        {
            host.StepFrames(1);
            render.Render(list);
        }

        before = GC.GetAllocatedBytesForCurrentThread();
        const int open = 600;
        for (var i = 0; i < open; i++)
        {
            host.StepFrames(1);
            render.Render(list);
        }

        // Dividing as double keeps small amounts visible: 300 bytes over 600 frames give 0.5,
        // where whole-number division would give 0 and pass the target.
        openBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)open;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Closes the box by its back-key handler, then steps until its object is destroyed, so
        // closeBytes covers however many frames the closing takes.
        box.OnBackKey();
        while (!box.GameObject.IsDestroyed)
        {
            host.StepFrames(1);
            render.Render(list);
        }

        closeBytes = GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
