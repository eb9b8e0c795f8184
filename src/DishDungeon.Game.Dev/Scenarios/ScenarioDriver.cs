using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Localization;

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

    /// <summary>
    /// Plays every tap as a player on the keys would: Tab moves the focus ring until it is on the control, Enter
    /// presses it. A control the keys cannot reach fails its step, so a script played this way proves the keys
    /// alone are enough.
    /// </summary>
    public bool ByKeys { get; init; }

    /// <summary>With <see cref="ByKeys"/>, the ring moves by the arrows alone (a gamepad's D-pad has no Tab).</summary>
    public bool ByArrows { get; init; }

    /// <summary>A driver of the same world, input and pictures that plays its taps by keys.</summary>
    public ScenarioDriver WithKeys(bool byArrows = false) => new(World, Input)
    {
        ByKeys = true,
        ByArrows = byArrows,
        ShotsFolder = ShotsFolder,
        CaptureScreen = CaptureScreen,
        IsCapturePending = IsCapturePending,
    };

    /// <summary>The key presses made for taps while <see cref="ByKeys"/> is on.</summary>
    public int KeyPresses { get; private set; }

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

    /// <summary>
    /// Taps the button that shows the text of <paramref name="key"/> in the current language, followed by
    /// <paramref name="suffix"/> (a price line, say): a change to the text itself does not break the step.
    /// </summary>
    public ScenarioStep TapKey(string key, string suffix = "") => new($"tap the text of \"{key}\"{suffix}", () => TapLabel(LocalizeManager.GetString(key) + suffix));

    /// <summary>The button that shows the text of <paramref name="key"/> (and <paramref name="suffix"/>), or null.</summary>
    public Button? FindButtonByKey(string key, string suffix = "") => FindButton(LocalizeManager.GetString(key) + suffix);

    /// <summary>Taps the centre of <paramref name="target"/>; it must be shown and not covered.</summary>
    public ScenarioStep Tap(GameObject target) => new("tap " + ScenarioQueries.PathOf(target), () => TapObject(target, target.Name));

    /// <summary>Presses and releases the pointer at a canvas point, over two frames.</summary>
    public ScenarioStep TapAt(Vector2 canvasPoint) =>
        new(string.Create(CultureInfo.InvariantCulture, $"tap at {canvasPoint.X:0},{canvasPoint.Y:0}"), () => Press(canvasPoint));

    /// <summary>Presses the back key for one frame and releases it in the next.</summary>
    public ScenarioStep Back() => new("back", PressBack);

    /// <summary>Presses and releases <paramref name="key"/> inside one frame, as a quick tap on a keyboard does.</summary>
    public ScenarioStep Key(InputKey key) => new("key " + key, () => Once(() => Input.PressKey(key), frames: 1));

    /// <summary>Presses and releases the keyboard key <paramref name="code"/> inside one frame; the player's bindings say what it does.</summary>
    public ScenarioStep Key(KeyCode code) => new("keyboard " + code, () => Once(() => Input.PressKey(code), frames: 1));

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

        if (ByKeys)
        {
            return PressByKeys(target, what);
        }

        var rect = target.GetComponent<RectTransform>()!.Rect;
        return Press(new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f)));
    }

    private static InputKey ArrowTowards(Selectable? from, Selectable to)
    {
        if (from == null)
        {
            return InputKey.Down;
        }

        var a = from.GameObject.GetComponent<RectTransform>()!.Rect;
        var b = to.GameObject.GetComponent<RectTransform>()!.Rect;
        var dx = (b.X + (b.Width / 2)) - (a.X + (a.Width / 2));
        var dy = (b.Y + (b.Height / 2)) - (a.Y + (a.Height / 2));
        return MathF.Abs(dy) > MathF.Min(a.Height, b.Height) / 2 ? (dy > 0 ? InputKey.Down : InputKey.Up) : (dx > 0 ? InputKey.Right : InputKey.Left);
    }

    private IEnumerable<int> PressByKeys(GameObject target, string what)
    {
        // The control a tap on the target's middle would press (a tap area laid over it, say).
        var rect = target.GetComponent<RectTransform>()!.Rect;
        Selectable? control = null;
        for (var go = UiEventSystem.Get(World).Raycast(new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f))); go != null && control == null; go = go.Parent)
        {
            control = go.GetComponent<Selectable>() is { IsActiveAndEnabled: true } s ? s : null;
        }

        if (control == null)
        {
            throw new ScenarioFailedException($"cannot reach {what} by keys: it is no control");
        }

        var stack = FocusStack.Get(World);
        var top = stack.Top ?? throw new ScenarioFailedException($"cannot reach {what} by keys: no layer takes the keys");
        var rounds = stack.Focusables(top).Count + 1;
        for (var i = 0; i < rounds && stack.Focused != control; i++)
        {
            Input.PressKey(ByArrows ? ArrowTowards(stack.Focused, control) : InputKey.Tab);
            KeyPresses++;
            yield return 1;
        }

        if (stack.Focused != control)
        {
            var shown = stack.Top is { } now ? string.Join(", ", stack.Focusables(now).Select(c => c.GameObject.Name)) : "";
            throw new ScenarioFailedException($"cannot reach {what} by keys: Tab goes round the layer {stack.Top?.GameObject.Name} ({shown}) without it");
        }

        Input.PressKey(InputKey.Enter);
        KeyPresses++;
        yield return 1;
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
