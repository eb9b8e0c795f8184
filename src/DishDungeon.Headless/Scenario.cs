using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Headless;

/// <summary>
/// A scripted session for end-to-end tests: named steps over a headless host (frames, seconds, taps, the back
/// key, typing) and lookups of what is on screen. Disposing it shuts the world down and removes its player folder.
/// </summary>
public sealed class Scenario : IDisposable
{
    public Scenario(int seed = 1) => Host = new HeadlessHost(seed);

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>The fresh player folder of <see cref="StartGame"/>, or null.</summary>
    public string? PlayerFolder { get; private set; }

    /// <summary>Boots the game with its player folder in a new temporary folder; no frame has run yet.</summary>
    public static Scenario StartGame(GameOptions? options = null, int seed = 1)
    {
        var scenario = new Scenario(seed);
        options ??= new GameOptions();
        var folder = Path.Combine(Path.GetTempPath(), "dishdungeon-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        scenario.PlayerFolder = folder;
        options.PlayerFolder = folder;
        options.Settings.PlayerFolder = folder;
        GameBootstrap.Configure(scenario.World, options);
        return scenario;
    }

    public Scenario StepFrames(int frames)
    {
        Host.StepFrames(frames);
        return this;
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public Scenario StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling((seconds / HeadlessHost.FixedDelta) - 1e-4);
        return StepFrames(Math.Max(0, frames));
    }

    /// <summary>Presses and releases the pointer on the centre of a UI element, over two frames.</summary>
    public Scenario Tap(GameObject target)
    {
        if (!target.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"cannot tap {target.Name}: it is not active");
        }

        var rect = target.GetComponent<RectTransform>()?.Rect
            ?? throw new InvalidOperationException($"cannot tap {target.Name}: it is not a UI element");
        return TapAt(new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f)));
    }

    /// <summary>Presses and releases the pointer at a canvas point, over two frames.</summary>
    public Scenario TapAt(Vector2 canvasPoint)
    {
        Host.PointerPosition = Host.Viewport.CanvasToWindow(canvasPoint);
        Host.PrimaryHeld = true;
        Host.StepFrames(1);
        Host.PrimaryHeld = false;
        Host.StepFrames(1);
        return this;
    }

    /// <summary>Holds the pointer down at <paramref name="from"/>, moves it to <paramref name="to"/> over some frames, releases.</summary>
    public Scenario Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        Host.PointerPosition = Host.Viewport.CanvasToWindow(from);
        Host.PrimaryHeld = true;
        Host.StepFrames(1);
        for (var i = 1; i <= frames; i++)
        {
            Host.PointerPosition = Host.Viewport.CanvasToWindow(Vector2.Lerp(from, to, i / (float)frames));
            Host.StepFrames(1);
        }

        Host.PrimaryHeld = false;
        Host.StepFrames(1);
        return this;
    }

    /// <summary>Turns the wheel at a canvas point for one frame.</summary>
    public Scenario ScrollAt(Vector2 canvasPoint, float notches)
    {
        Host.PointerPosition = Host.Viewport.CanvasToWindow(canvasPoint);
        Host.Scroll(notches);
        Host.StepFrames(1);
        return this;
    }

    /// <summary>Presses the back key for one frame and releases it in the next.</summary>
    public Scenario PressBack()
    {
        Host.BackHeld = true;
        Host.StepFrames(1);
        Host.BackHeld = false;
        Host.StepFrames(1);
        return this;
    }

    /// <summary>Types <paramref name="text"/> in one frame.</summary>
    public Scenario TypeText(string text)
    {
        Host.Type(text);
        Host.StepFrames(1);
        return this;
    }

    /// <summary>The first live object named <paramref name="name"/> in any loaded scene (persistent ones first), or null.</summary>
    public GameObject? FindObject(string name)
    {
        var found = FindIn(World.Scenes.Persistent.Roots, name);
        if (found != null)
        {
            return found;
        }

        foreach (var scene in World.Scenes.Loaded)
        {
            found = FindIn(scene.Roots, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active component of type <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>()
        where T : class => World.FindFirst<T>();

    /// <summary>Renders the current frame and returns its draw commands.</summary>
    public RenderList Render() => Host.Render();

    public void Dispose()
    {
        World.Shutdown();
        if (PlayerFolder != null && Directory.Exists(PlayerFolder))
        {
            try
            {
                Directory.Delete(PlayerFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still open elsewhere only leaves a stray temp folder behind.
            }
        }
    }

    private static GameObject? FindIn(List<GameObject> roots, string name)
    {
        foreach (var root in roots)
        {
            if (root.IsDestroying)
            {
                continue;
            }

            if (root.Name == name)
            {
                return root;
            }

            var child = root.FindChild(name);
            if (child is { IsDestroying: false })
            {
                return child;
            }
        }

        return null;
    }
}
