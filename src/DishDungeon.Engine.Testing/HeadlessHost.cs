using System.Numerics;
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;

namespace DishDungeon.Engine.Testing;

/// <summary>
/// Runs the engine without a window: a fixed delta of 1/60 s per frame, fixed text metrics, a 1080 × 1920
/// viewport (window pixels are canvas pixels), silent audio that keeps time, and a scripted pointer, back key,
/// wheel and typing.
/// </summary>
public sealed class HeadlessHost
{
    public const float FixedDelta = 1f / 60f;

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
    /// The pointer, back key, wheel and typing fed to the world every frame once any of them has been set;
    /// until then the host leaves <see cref="World.Input"/> to the caller.
    /// </summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Pointer position in window pixels (the same as canvas pixels at the default window size).</summary>
    public Vector2 PointerPosition
    {
        get => Input.PointerPosition;
        set
        {
            _scripted = true;
            Input.PointerPosition = value;
        }
    }

    public bool PrimaryHeld
    {
        get => Input.PrimaryHeld;
        set
        {
            _scripted = true;
            Input.PrimaryHeld = value;
        }
    }

    public bool BackHeld
    {
        get => Input.BackHeld;
        set
        {
            _scripted = true;
            Input.BackHeld = value;
        }
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> during the next frame only.</summary>
    public void Scroll(float notches)
    {
        _scripted = true;
        Input.Scroll(notches);
    }

    /// <summary>Presses and releases the pointer at a window point inside the next frame.</summary>
    public void Click(Vector2 position)
    {
        _scripted = true;
        Input.Click(position);
    }

    /// <summary>Presses and releases <paramref name="key"/> inside the next frame.</summary>
    public void PressKey(Engine.Input.InputKey key)
    {
        _scripted = true;
        Input.PressKey(key);
    }

    /// <summary>Types <paramref name="text"/> during the next frame.</summary>
    public void Type(string text)
    {
        _scripted = true;
        Input.Type(text);
    }

    /// <summary>From now on the scripted input replaces whatever the caller put into the world's input.</summary>
    public void UseScriptedInput() => _scripted = true;

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (_scripted)
            {
                Input.ApplyTo(World.Input);
            }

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
