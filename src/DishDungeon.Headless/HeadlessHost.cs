using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;

namespace DishDungeon.Headless;

/// <summary>
/// Runs the engine without a window: a fixed delta of 1/60 s per frame, fixed text metrics, a 1080 × 1920
/// viewport (window pixels are canvas pixels) and a scripted pointer, back key, wheel and typing.
/// </summary>
public sealed class HeadlessHost
{
    public const float FixedDelta = 1f / 60f;

    private readonly System.Text.StringBuilder _typed = new();
    private float _wheel;

    public HeadlessHost(int seed = 1)
    {
        World = new World(seed) { RethrowHookExceptions = true };
        World.MakeCurrent();
        World.SetService<ITextMeasurer>(new FixedTextMeasurer());
        Viewport = ViewportInfo.Get(World);
        Viewport.SetWindowSize(ViewportInfo.DesignWidth, ViewportInfo.DesignHeight);
    }

    public World World { get; }

    public ViewportInfo Viewport { get; }

    /// <summary>The list the last <see cref="Render"/> filled.</summary>
    public RenderList RenderList { get; } = new();

    /// <summary>When true, every stepped frame is also rendered into <see cref="RenderList"/>.</summary>
    public bool RenderEachFrame { get; set; }

    /// <summary>Pointer position in window pixels (the same as canvas pixels at the default window size).</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PrimaryHeld { get; set; }

    public bool BackHeld { get; set; }

    /// <summary>Turns the wheel by <paramref name="notches"/> during the next frame only.</summary>
    public void Scroll(float notches) => _wheel += notches;

    /// <summary>Types <paramref name="text"/> during the next frame.</summary>
    public void Type(string text) => _typed.Append(text);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var input = World.Input;
            input.SetFrame(PointerPosition, PrimaryHeld, BackHeld, _wheel);
            for (var c = 0; c < _typed.Length; c++)
            {
                input.AddTypedChar(_typed[c]);
            }

            _typed.Clear();
            _wheel = 0;
            World.Step(FixedDelta);
            if (RenderEachFrame)
            {
                Render();
            }
        }
    }

    /// <summary>Draws the current frame into <see cref="RenderList"/> and returns it.</summary>
    public RenderList Render()
    {
        RenderSystem.Get(World).Render(RenderList);
        return RenderList;
    }
}
