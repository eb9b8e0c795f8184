using System.Numerics;
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;

namespace DishDungeon.Headless;

/// <summary>
/// Runs the engine without a window: a fixed delta of 1/60 s per frame, fixed text metrics, a 1080 × 1920
/// viewport (window pixels are canvas pixels), silent audio that keeps time, and a scripted pointer, back key,
/// wheel and typing.
/// </summary>
public sealed class HeadlessHost
{
    public const float FixedDelta = 1f / 60f;

    private readonly System.Text.StringBuilder _typed = new();
    private Vector2 _pointer;
    private bool _primaryHeld;
    private bool _backHeld;
    private float _wheel;
    private bool _scripted;

    /// <summary>Makes a host; <paramref name="audio"/> false leaves the world without an audio system.</summary>
    public HeadlessHost(int seed = 1, bool audio = true)
    {
        World = new World(seed) { RethrowHookExceptions = true };
        World.MakeCurrent();
        World.SetService<ITextMeasurer>(new FixedTextMeasurer());
        Viewport = ViewportInfo.Get(World);
        Viewport.SetWindowSize(ViewportInfo.DesignWidth, ViewportInfo.DesignHeight);
        if (audio)
        {
            Audio = new NullAudioBackend();
            AudioSystem.Install(World, Audio);
        }
    }

    /// <summary>The silent backend the world's sounds play on (null when made without audio).</summary>
    public NullAudioBackend? Audio { get; }

    public World World { get; }

    public ViewportInfo Viewport { get; }

    /// <summary>The list the last <see cref="Render"/> filled.</summary>
    public RenderList RenderList { get; } = new();

    /// <summary>When true, every stepped frame is also rendered into <see cref="RenderList"/>.</summary>
    public bool RenderEachFrame { get; set; }

    /// <summary>
    /// Pointer position in window pixels (the same as canvas pixels at the default window size). Once any of the
    /// scripted inputs is set, the host feeds them to the world every frame; until then it leaves
    /// <see cref="World.Input"/> to the caller.
    /// </summary>
    public Vector2 PointerPosition
    {
        get => _pointer;
        set => Script(ref _pointer, value);
    }

    public bool PrimaryHeld
    {
        get => _primaryHeld;
        set => Script(ref _primaryHeld, value);
    }

    public bool BackHeld
    {
        get => _backHeld;
        set => Script(ref _backHeld, value);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> during the next frame only.</summary>
    public void Scroll(float notches)
    {
        _scripted = true;
        _wheel += notches;
    }

    /// <summary>Types <paramref name="text"/> during the next frame.</summary>
    public void Type(string text)
    {
        _scripted = true;
        _typed.Append(text);
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (_scripted)
            {
                var input = World.Input;
                input.SetFrame(_pointer, _primaryHeld, _backHeld, _wheel);
                for (var c = 0; c < _typed.Length; c++)
                {
                    input.AddTypedChar(_typed[c]);
                }

                _typed.Clear();
                _wheel = 0;
            }

            World.Step(FixedDelta);
            if (RenderEachFrame)
            {
                Render();
            }
        }
    }

    private void Script<T>(ref T field, T value)
    {
        _scripted = true;
        field = value;
    }

    /// <summary>Draws the current frame into <see cref="RenderList"/> and returns it.</summary>
    public RenderList Render()
    {
        RenderSystem.Get(World).Render(RenderList);
        return RenderList;
    }
}
