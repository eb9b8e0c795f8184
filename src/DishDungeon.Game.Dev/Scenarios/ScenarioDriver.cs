using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>
/// What a script sees of the game and the steps it is made of: objects by path, buttons by their label, the
/// texts drawn this frame, and steps that wait, tap through the real UI raycast and press the back key.
/// The same driver serves the headless harness and the window.
/// </summary>
public sealed class ScenarioDriver(World world, ScriptedInput input)
{
    private readonly RenderList _frame = new();

    public World World { get; } = world;

    public ScriptedInput Input { get; } = input;

    /// <summary>Where <see cref="Shot"/> writes its pictures; null takes none.</summary>
    public string? ShotsFolder { get; set; }

    /// <summary>Asks the host to write the next drawn frame to a path; null where nothing is drawn.</summary>
    public Action<string>? CaptureScreen { get; set; }

    /// <summary>True while a picture asked for is not yet written; a slow window may step several frames per draw.</summary>
    public Func<bool>? IsCapturePending { get; set; }

    public bool IsLoaded(string sceneName) => World.Scenes.GetLoaded(sceneName) != null;

    /// <summary>
    /// The live object at <paramref name="path"/>: "Name" anywhere in the loaded scenes (persistent ones first),
    /// "Parent/Child/..." a chain of direct children below the first name. Null when there is none.
    /// </summary>
    public GameObject? Find(string path) => ScenarioQueries.Find(World, path);

    /// <summary>The button whose label reads <paramref name="label"/>, the one that takes taps first; null when none does.</summary>
    public Button? FindButton(string label) => ScenarioQueries.FindButton(World, label);

    /// <summary>The texts drawn in the current frame, in draw order.</summary>
    public IReadOnlyList<string> ScreenTexts()
    {
        RenderSystem.Get(World).Render(_frame);
        var texts = new List<string>();
        foreach (var command in _frame.AsSpan())
        {
            if (command.Kind == DrawKind.Text && !string.IsNullOrEmpty(command.Text))
            {
                texts.Add(command.Text);
            }
        }

        return texts;
    }

    /// <summary>Null when a tap on the centre of <paramref name="target"/> reaches it; otherwise why not.</summary>
    public string? WhyNotTappable(GameObject target) => ScenarioQueries.WhyNotTappable(World, target);

    /// <summary>A step that runs <paramref name="action"/> once, between two frames.</summary>
    public ScenarioStep Do(string name, Action action) => new(name, () => Once(action));

    public ScenarioStep Frames(int frames) => new($"{frames} frames", () => Repeat(frames));

    /// <summary>Whole frames until at least <paramref name="seconds"/> of unscaled game time have passed.</summary>
    public ScenarioStep Seconds(float seconds) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{seconds} s"), () => WaitSeconds(seconds));

    /// <summary>Frames until <paramref name="condition"/> holds; failing, after <paramref name="timeoutSeconds"/>, with its description.</summary>
    public ScenarioStep Until(string description, Func<bool> condition, float timeoutSeconds = 10) =>
        new("until " + description, () => WaitUntil(description, condition, timeoutSeconds));

    /// <summary>Taps the button labelled <paramref name="label"/>; it must be shown and not covered.</summary>
    public ScenarioStep Tap(string label) => new($"tap \"{label}\"", () => TapLabel(label));

    /// <summary>Taps the centre of <paramref name="target"/>; it must be shown and not covered.</summary>
    public ScenarioStep Tap(GameObject target) => new("tap " + ScenarioQueries.PathOf(target), () => TapObject(target, target.Name));

    /// <summary>Presses and releases the pointer at a canvas point, over two frames.</summary>
    public ScenarioStep TapAt(Vector2 canvasPoint) =>
        new(string.Create(CultureInfo.InvariantCulture, $"tap at {canvasPoint.X:0},{canvasPoint.Y:0}"), () => Press(canvasPoint));

    /// <summary>Presses the back key for one frame and releases it in the next.</summary>
    public ScenarioStep Back() => new("back", PressBack);

    /// <summary>Presses and releases <paramref name="key"/> inside one frame, as a quick tap on a keyboard does.</summary>
    public ScenarioStep Key(InputKey key) => new("key " + key, () => Once(() => Input.PressKey(key), frames: 1));

    /// <summary>Presses and releases the pointer on the centre of <paramref name="target"/> inside one frame.</summary>
    public ScenarioStep Click(GameObject target) => new("click " + ScenarioQueries.PathOf(target), () => ClickObject(target));

    /// <summary>Writes the next drawn frame to <paramref name="fileName"/> in <see cref="ShotsFolder"/>; nothing without one.</summary>
    public ScenarioStep Shot(string fileName) => new("shot " + fileName, () => TakeShot(fileName));

    private static IEnumerable<int> Once(Action action, int frames = 0)
    {
        action();
        for (var i = 0; i < frames; i++)
        {
            yield return 1;
        }
    }

    private IEnumerable<int> ClickObject(GameObject target)
    {
        var why = WhyNotTappable(target);
        if (why != null)
        {
            throw new ScenarioFailedException($"cannot click {target.Name}: {why}");
        }

        var rect = target.GetComponent<RectTransform>()!.Rect;
        Input.Click(ViewportInfo.Get(World).CanvasToWindow(new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f))));
        yield return 1;
    }

    private static IEnumerable<int> Repeat(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return 1;
        }
    }

    private IEnumerable<int> WaitSeconds(float seconds)
    {
        // Time is measured, not frames counted, so a window with a varying delta waits as long as the headless host.
        var end = World.Time.UnscaledTime + seconds - 1e-6;
        while (World.Time.UnscaledTime < end)
        {
            yield return 1;
        }
    }

    private IEnumerable<int> WaitUntil(string description, Func<bool> condition, float timeoutSeconds)
    {
        var deadline = World.Time.UnscaledTime + timeoutSeconds;
        while (!condition())
        {
            if (World.Time.UnscaledTime >= deadline)
            {
                throw new ScenarioFailedException(string.Create(
                    CultureInfo.InvariantCulture, $"timed out after {timeoutSeconds} s waiting for {description}"));
            }

            yield return 1;
        }
    }

    private IEnumerable<int> TapLabel(string label)
    {
        var button = FindButton(label)
            ?? throw new ScenarioFailedException($"cannot tap \"{label}\": no button has that label (on screen: {string.Join(" | ", ScreenTexts())})");
        return TapObject(button.GameObject, $"\"{label}\"");
    }

    private IEnumerable<int> TapObject(GameObject target, string what)
    {
        var why = WhyNotTappable(target);
        if (why != null)
        {
            throw new ScenarioFailedException($"cannot tap {what}: {why}");
        }

        var rect = target.GetComponent<RectTransform>()!.Rect;
        return Press(new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f)));
    }

    private IEnumerable<int> Press(Vector2 canvasPoint)
    {
        Input.PointerPosition = ViewportInfo.Get(World).CanvasToWindow(canvasPoint);
        Input.PrimaryHeld = true;
        yield return 1;
        Input.PrimaryHeld = false;
        yield return 1;
    }

    private IEnumerable<int> TakeShot(string fileName)
    {
        if (ShotsFolder == null || CaptureScreen == null)
        {
            yield break;
        }

        CaptureScreen(Path.Combine(ShotsFolder, fileName));
        yield return 1;
        for (var frame = 0; frame < 600 && IsCapturePending?.Invoke() == true; frame++)
        {
            yield return 1;
        }
    }

    private IEnumerable<int> PressBack()
    {
        Input.BackHeld = true;
        yield return 1;
        Input.BackHeld = false;
        yield return 1;
    }
}
