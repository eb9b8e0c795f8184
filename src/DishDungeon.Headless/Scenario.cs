using System.Numerics;
using System.Runtime.CompilerServices;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Testing;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Headless;

/// <summary>
/// The harness of every end-to-end test: a headless game started from a given record, tables and clock, played
/// with named steps (frames, seconds, "until", taps through the real UI raycast, the back key) and read through
/// its objects and the texts on screen. Disposing it shuts the world down, which drops the game's whole run,
/// and removes its folder.
/// </summary>
public sealed class Scenario : IDisposable
{
    // The static entry points follow the thread's current world, so two games on one thread would answer for each other.
    [ThreadStatic]
    private static Scenario? t_live;

    private string? _folder;
    private bool _disposed;

    /// <summary>A bare world with no game in it, for tests that build their own scene.</summary>
    public Scenario(int seed = 1)
        : this(NewHost(seed), null)
    {
    }

    private Scenario(HeadlessHost host, ScenarioSetup? setup)
    {
        t_live = this;
        Host = host;
        Setup = setup;
        _folder = setup?.Folder;
        Driver = new ScenarioDriver(host.World, host.Input);
        host.UseScriptedInput();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScenarioDriver Driver { get; }

    /// <summary>The setup the game was started with; null for a bare world.</summary>
    public ScenarioSetup? Setup { get; }

    /// <summary>The game's clock: it stands still until the test sets or advances it.</summary>
    public ScenarioClock Clock => Setup?.Clock ?? throw new InvalidOperationException("a bare scenario has no game clock");

    /// <summary>The player's folder, a fresh temporary one; null for a bare world.</summary>
    public string? PlayerFolder => Setup?.Options.PlayerFolder;

    public IEnumerable<string> LoadedScenes => World.Scenes.Loaded.Select(s => s.Name);

    /// <summary>
    /// Boots the game (from the splash scene unless the setup says otherwise) in a fresh temporary folder, with
    /// the shipped tables, the locale "ja" and a still clock, after <paramref name="configure"/> has changed any
    /// of them and set the record; no frame has run yet.
    /// </summary>
    public static Scenario Start(Action<ScenarioSetup>? configure = null, int seed = 1)
    {
        EnsureNoneRunning();
        var folder = Path.Combine(Path.GetTempPath(), "dd-scenario-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var setup = new ScenarioSetup(new GameOptions { Locale = "ja", Extensions = DevExtension.All }, folder);
        try
        {
            configure?.Invoke(setup);
            if (!setup.WriteRecord())
            {
                throw new InvalidOperationException("the scenario's record could not be written to " + setup.SavePath);
            }
        }
        catch
        {
            DeleteFolder(folder);
            throw;
        }

        return Boot(setup, seed);
    }

    /// <summary>
    /// Shuts this game down as a player closing it would (pending saves reach the disk) and boots a new one on the
    /// same player folder, tables, locale and clock time (and preferences read back from the folder when the game
    /// had <see cref="PlayerPreferences"/>); the new scenario owns the folder and this one is disposed.
    /// </summary>
    public Scenario Restart()
    {
        var setup = Setup ?? throw new InvalidOperationException("a bare scenario has no game to restart");
        var seed = World.Seed;
        _folder = null;
        Dispose();
        SaveDataManager.WaitForWrites();

        var again = new ScenarioSetup(new GameOptions { Locale = setup.Options.Locale, ContentRoot = setup.Options.ContentRoot, Extensions = setup.Options.Extensions }, setup.Folder);
        again.Clock.Now = setup.Clock.Now;
        if (setup.Options.Platform.Desktop is PlayerPreferences)
        {
            // A game that kept its preferences in the folder reads them back from there, as the desktop does at start.
            again.Options.Platform.Desktop = PlayerPreferences.Load(again.Options.PlayerFolder);
        }

        return Boot(again, seed);
    }

    private static Scenario Boot(ScenarioSetup setup, int seed)
    {
        var scenario = new Scenario(NewHost(seed), setup);
        try
        {
            if (SharedArt.For(setup.Options.ContentRoot) is { } art)
            {
                scenario.World.SetService(art);
            }

            // The shipped game keeps a missing text to itself; under test it is a warning, so a lost key fails the tests that allow none.
            Localizer.Of(GameSession.Of(scenario.World)).Diagnostics = static line => Log.Warning(line);
            GameBootstrap.Configure(scenario.World, setup.Options);
            return scenario;
        }
        catch
        {
            // A start that fails must not leave its thread taken for the next test.
            scenario.Dispose();
            throw;
        }
    }

    /// <summary>Boots the game as <paramref name="script"/> sets it up, then plays its steps.</summary>
    public static Scenario Play(ScenarioScript script, int seed = 1)
    {
        var scenario = Start(script.Setup, seed);
        try
        {
            return scenario.Run(script.Steps(scenario.Driver));
        }
        catch
        {
            scenario.Dispose();
            throw;
        }
    }

    /// <summary>Plays <paramref name="steps"/> to the end; a failing step throws <see cref="ScenarioFailedException"/>.</summary>
    public Scenario Run(IEnumerable<ScenarioStep> steps)
    {
        var player = new ScenarioPlayer(steps);
        while (player.Advance())
        {
            Host.StepFrames(1);
        }

        return this;
    }

    public Scenario Run(ScenarioStep step) => Run([step]);

    public Scenario StepFrames(int frames)
    {
        Host.StepFrames(frames);
        return this;
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled game time have passed.</summary>
    public Scenario StepSeconds(float seconds) => Run(Driver.Seconds(seconds));

    /// <summary>
    /// Steps until <paramref name="condition"/> holds; after <paramref name="timeoutSeconds"/> of game time it
    /// throws <see cref="ScenarioFailedException"/> naming the condition (its source text unless described).
    /// </summary>
    public Scenario StepUntil(Func<bool> condition, float timeoutSeconds = 10, [CallerArgumentExpression(nameof(condition))] string? description = null) =>
        Run(Driver.Until(description ?? "the condition", condition, timeoutSeconds));

    /// <summary>Taps the button labelled <paramref name="label"/> through the real pointer; it must be shown and not covered.</summary>
    public Scenario Tap(string label) => Run(Driver.Tap(label));

    /// <summary>Taps the button that shows the text of <paramref name="key"/> (a <c>TextKeys</c> constant) and <paramref name="suffix"/> in the current language.</summary>
    public Scenario TapKey(string key, string suffix = "") => Run(Driver.TapKey(key, suffix));

    /// <summary>Taps the centre of a UI element through the real pointer; it must be shown and not covered.</summary>
    public Scenario Tap(GameObject target) => Run(Driver.Tap(target));

    /// <summary>Presses and releases the pointer at a canvas point, over two frames.</summary>
    public Scenario TapAt(Vector2 canvasPoint) => Run(Driver.TapAt(canvasPoint));

    /// <summary>Presses the back key for one frame and releases it in the next.</summary>
    public Scenario PressBack() => Run(Driver.Back());

    /// <summary>Presses and releases <paramref name="key"/> inside one frame.</summary>
    public Scenario PressKey(Engine.Input.InputKey key) => Run(Driver.Key(key));

    /// <summary>Presses and releases the keyboard key <paramref name="code"/> inside one frame, through the bindings.</summary>
    public Scenario PressKey(Engine.Input.KeyCode code) => Run(Driver.Key(code));

    /// <summary>Presses and releases the pointer on the centre of a UI element inside one frame; it must be shown and not covered.</summary>
    public Scenario Click(GameObject target) => Run(Driver.Click(target));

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

    /// <summary>Types <paramref name="text"/> in one frame.</summary>
    public Scenario TypeText(string text)
    {
        Host.Type(text);
        Host.StepFrames(1);
        return this;
    }

    public bool IsLoaded(string sceneName) => Driver.IsLoaded(sceneName);

    /// <summary>The live object at <paramref name="path"/> ("Name" anywhere, "A/B/C" a chain of children), or null.</summary>
    public GameObject? Find(string path) => Driver.Find(path);

    /// <summary>The first active component of type <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>()
        where T : class => World.FindFirst<T>();

    /// <summary>The button whose label reads <paramref name="label"/> (the one that takes taps first), or null.</summary>
    public Button? FindButton(string label) => Driver.FindButton(label);

    /// <summary>The button that shows the text of <paramref name="key"/> and <paramref name="suffix"/>, or null.</summary>
    public Button? FindButtonByKey(string key, string suffix = "") => Driver.FindButtonByKey(key, suffix);

    /// <summary>The texts drawn in the current frame, in draw order.</summary>
    public IReadOnlyList<string> ScreenTexts() => Driver.ScreenTexts();

    /// <summary>Renders the current frame and returns its draw commands.</summary>
    public RenderList Render() => Host.Render();

    /// <summary>The record in the save file now, read through the real store without booting a game.</summary>
    public SaveData StoredRecord() =>
        (Setup ?? throw new InvalidOperationException("a bare scenario has no save file")).ReadRecord();

    private static HeadlessHost NewHost(int seed)
    {
        EnsureNoneRunning();
        return new HeadlessHost(seed);
    }

    private static void EnsureNoneRunning()
    {
        if (t_live != null)
        {
            throw new InvalidOperationException("a scenario is already running on this thread; dispose of it before starting another");
        }
    }

    public void Dispose()
    {
        // Once only: a restarted scenario is disposed again by its using, and must not reset the new game's state.
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (ReferenceEquals(t_live, this))
        {
            t_live = null;
        }

        // The run lives in the world's session: shutting the world down drops all of it.
        World.Shutdown();
        if (_folder != null)
        {
            DeleteFolder(_folder);
        }
    }

    private static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere only leaves a stray temp folder behind.
        }
    }
}
