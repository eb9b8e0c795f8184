using System.Diagnostics;
using System.Runtime.InteropServices;
using DishDungeon.Desktop.Audio;
using DishDungeon.Desktop.Hosting;
using DishDungeon.Desktop.Input;
using DishDungeon.Desktop.Rendering;
using DishDungeon.Desktop.Services;
using DishDungeon.Desktop.Text;
using DishDungeon.Desktop.Windowing;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Timing;
using DishDungeon.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using DishDungeon.Game.Art;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Localization;

namespace DishDungeon.Desktop;

/// <summary>
/// The MonoGame host: one window, one main thread. Each tick hands the input events queued since the last one to
/// the world, steps it with the frame's delta, and draws the world's render list letterboxed into the window.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private readonly DesktopOptions _options;
    private readonly GameOptions _gameOptions;
    private readonly Action<World> _installServices;
    private readonly DesktopScenario? _scenario;
    private readonly WindowPlacement _placement;
    private readonly BackgroundSound _backgroundSound = new();
    private bool _halted;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputMapper _input = new();
    private readonly RenderList _frame = new();
    private readonly DrawnFrame _onScreen = new();
    private readonly DrawPolicy _drawPolicy = new();
    private readonly WindowExposure _exposure = new();
    private (int Width, int Height, Letterbox Box, CjkFace? Face) _onScreenSetting;
    private readonly List<PosixSignalRegistration> _signals = new();
    private World? _world;
    private readonly DesktopFonts _fonts;
    private RenderListRenderer? _renderer;
    private int _exitRequested;
    private long _framesStepped;
    private double _sinceScreenshot;
    private readonly double[] _drawMicroseconds = new double[120];
    private long _framesDrawn;
    private long _tickStart;
    private readonly (double Ms, long Frame)[] _longestFrames = new (double, long)[4];
    private readonly FrameRateOverlay _frameRate = new();
    private IDesktopPreferences.EWindowMode _windowModeShown;

    // Start-up (the splash, the boot, the first shop) fills the first second; after it, a long frame is a hitch.
    private const int StartUpFrames = 60;

    // Four times the emblem: large enough for a dock, sharp as whole pixels.
    private const int IconSize = 192;

    // Painted on a worker from before the window is made (field initializers run ahead of the base constructor,
    // which opens the window), so the first frame does not wait for it.
    private readonly Task<byte[]> _icon = Task.Run(() => GameIcon.Pixels(IconSize));
    private (double Ms, long Frame) _longestAfterStartUp;
    private readonly FrameLog? _frameLog;
    private long _frameLogStart;
    private readonly int[] _collections = new int[3];
    private double _lastListMs;
    private long _jitted;
    private TimeSpan _jitTime;
    private TimeSpan _gcPaused;
    private double _lastRenderMs;
    private bool _artPrefetched;
    private bool _loadingSwept;
    private bool _handCursor;
    private string? _lastError;
    private double _lastErrorTime = double.NegativeInfinity;

    /// <summary>The game takes over <paramref name="fonts"/> (ideally already preloading) and disposes of them.</summary>
    public DesktopGame(DesktopOptions options, GameOptions gameOptions, DesktopFonts fonts, Action<World> installServices, DesktopScenario? scenario = null)
    {
        _scenario = scenario;
        _fonts = fonts;
        _options = options;
        _gameOptions = gameOptions;
        _installServices = installServices;
        _frameLog = options.FrameLogPath != null ? new FrameLog() : null;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        // Pictures and timed runs are taken at one size whatever the screen, so that they compare from run to run.
        var picture = options.ScreenshotPath != null || options.Frames != null;
        var forcedSize = options.Width is { } w && options.Height is { } h ? (w, h)
            : picture ? (WindowFit.PictureWidth, WindowFit.PictureHeight) : ((int, int)?)null;
        _placement = new WindowPlacement(Window, _graphics, new WindowSizeStore(gameOptions.PlayerFolder), forcedSize, keep: options.Frames == null);
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        Window.AllowUserResizing = true;
        Window.Title = GameIdentity.Title;
    }

    /// <summary>Takes the game's screenshot requests after each drawn frame.</summary>
    public DesktopScreenCapture? ScreenCapture { get; init; }

    /// <summary>The player folder's lock; a second start's request to come forward is answered from it.</summary>
    public InstanceLock? Instance { get; init; }

    /// <summary>Shows reminders that fall due while the window is minimised.</summary>
    public LocalNotificationService? Notifications { get; init; }

    /// <summary>Milliseconds from process start to the end of the first drawn frame; null before it.</summary>
    public double? BootMilliseconds { get; private set; }

    /// <summary>False when a screenshot that was asked for could not be written.</summary>
    public bool ScreenshotsSucceeded { get; private set; } = true;

    public World? World => _world;

    /// <summary>True once the window and its graphics device exist on a real screen.</summary>
    public bool WindowOpened { get; private set; }

    /// <summary>The SDL video driver in use, known once the window exists.</summary>
    public string? VideoDriver { get; private set; }

    /// <summary>Asks the loop to finish after the current frame; safe from any thread (signal handlers).</summary>
    public void RequestExit() => Interlocked.Exchange(ref _exitRequested, 1);

    protected override void Initialize()
    {
        // The window and its device exist by now; the game's content loads in base.Initialize.
        var saverWasOn = SdlNative.IsScreenSaverEnabled();
        if (!SdlNative.DisableScreenSaver())
        {
            Log.Warning("[DesktopGame]SDL not reachable: the screen saver stays as the system has it");
        }

        VideoDriver = SdlNative.CurrentVideoDriver();
        Log.Info($"[DesktopGame]video driver {VideoDriver ?? "unknown"}, screen saver was {(saverWasOn == true ? "on" : "off")}");
        if (VideoDriver is "offscreen" or "dummy" && _options.ScreenshotPath == null && _options.Frames == null)
        {
            // SDL fell back to drawing nowhere: a player would wait for a window that never shows.
            throw new NoDisplayException($"SDL has no screen (video driver {VideoDriver})");
        }

        WindowOpened = true;
        _placement.Open();
        if (_gameOptions.Platform.Desktop is { } preferences)
        {
            // window.json keeps the mode with the window's place; the options start from it.
            preferences.WindowMode = _windowModeShown = ToChoice(_placement.Mode);
        }

        SdlWindow.SetIcon(Window.Handle, _icon.GetAwaiter().GetResult(), IconSize, IconSize);
        Window.TextInput += OnTextInput;
        if (!_input.Start())
        {
            Log.Warning("[DesktopGame]SDL's event queue not reachable: input is read once a frame, so a very short click can be missed");
        }

        _exposure.Start();

        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            // The first signal ends the run cleanly (with its screenshot); a second one is left to kill it.
            _signals.Add(PosixSignalRegistration.Create(signal, context =>
                context.Cancel = Interlocked.Exchange(ref _exitRequested, 1) == 0));
        }

        base.Initialize();
    }

    protected override void LoadContent()
    {
        _world = new World();
        _world.MakeCurrent();
        var world = _world;
        _world.SetService<ITextMeasurer>(new FontStashTextMeasurer(_fonts, () => ViewportInfo.Get(world).Scale));
        _world.SetService<Engine.Input.IClipboard>(new SdlClipboard());
        _installServices(_world);
        GameBootstrap.Configure(_world, _gameOptions);
        if (_gameOptions.Platform.Desktop is { } preferences)
        {
            var lifecycle = ApplicationLifecycle.For(_world);
            lifecycle.PauseInBackground = preferences.PauseInBackground;
            lifecycle.MuteInBackground = preferences.MuteInBackground;
        }
        _scenario?.Start(_world);
        _fonts.Select(CjkFaces.For(LocalizeManager.CurrentLocale));
        _renderer = new RenderListRenderer(GraphicsDevice, _fonts);
    }

    protected override void Update(GameTime gameTime)
    {
        // A frame runs from its first update (MonoGame may catch up with several) to the end of its draw.
        if (_tickStart == 0)
        {
            _tickStart = Stopwatch.GetTimestamp();
        }

        if (Volatile.Read(ref _exitRequested) != 0)
        {
            Exit();
            return;
        }

        if (BootMilliseconds == null && _framesStepped > 0)
        {
            // Until the first frame is on screen, one step per drawn frame: catching up the time the window
            // took to open would only hold the first picture back.
            return;
        }

        var world = _world!;
        try
        {
            // The viewport follows the back buffer before input, so this frame's pointer maps with this frame's fit.
            var parameters = GraphicsDevice.PresentationParameters;
            ViewportInfo.Get(world).SetWindowSize(parameters.BackBufferWidth, parameters.BackBufferHeight);
            var scripted = _scenario?.Running == true;
            if (!scripted || !_scenario!.Feed(world.Input))
            {
                _input.Capturing = Engine.Ui.FocusStack.Get(world).Top?.OnKeyCapture != null;
                _input.Read(world.Input, IsActive);
            }

            if (scripted && !_scenario!.Running && _options.ScreenshotPath != null && _options.Frames == null)
            {
                // The picture of a scripted path is its last frame: exiting draws it once more and writes it.
                RequestExit();
            }

            if (_input.FullScreenToggled)
            {
                _placement.ToggleFullScreen();
            }

            ApplyWindowMode();

            Notifications?.Poll(DateTime.Now, ApplicationLifecycle.For(world).IsPaused);
            var stepStart = Stopwatch.GetTimestamp();
            if (StepBackground(world, (float)gameTime.ElapsedGameTime.TotalSeconds))
            {
                world.Step((float)gameTime.ElapsedGameTime.TotalSeconds);
            }

            FrameStats.Get(world).RecordUpdate(Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds);
            ShowCursorFor(world);
            PrefetchArt(world);
            _fonts.Select(CjkFaces.For(LocalizeManager.CurrentLocale));
            ApplyFrameRate(world);
        }
        catch (Exception e)
        {
            ReportFrameError(e, world.Time.UnscaledTime);
        }

        _framesStepped++;
        _sinceScreenshot += gameTime.ElapsedGameTime.TotalSeconds;
    }

    // The options' frame cap and v-sync, taken at once; without a choice the game's own rate.
    private void ApplyFrameRate(World world)
    {
        var preferences = _gameOptions.Platform.Desktop;
        var cap = preferences?.FrameCap ?? Math.Clamp(world.Time.TargetFrameRate, 10, 240);
        if (cap <= 0 && !IsActive)
        {
            // Uncapped in front; in the background, where few frames are drawn, the world keeps a fixed 60 Hz step
            // instead of spinning the loop.
            cap = 60;
        }

        IsFixedTimeStep = cap > 0;
        var target = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / (cap > 0 ? cap : 60));
        if (cap > 0 && target != TargetElapsedTime)
        {
            TargetElapsedTime = target;
        }

        var vsync = preferences?.VSync ?? true;
        if (_graphics.SynchronizeWithVerticalRetrace != vsync)
        {
            _graphics.SynchronizeWithVerticalRetrace = vsync;
            _graphics.ApplyChanges();
        }
    }

    // A mode chosen in the options is applied at once; F11's changes show in the options.
    private void ApplyWindowMode()
    {
        if (_gameOptions.Platform.Desktop is not { } preferences)
        {
            return;
        }

        if (preferences.WindowMode != _windowModeShown)
        {
            Log.Info($"[DesktopGame]window mode {preferences.WindowMode} from the options");
            _placement.SetMode(preferences.WindowMode switch
            {
                IDesktopPreferences.EWindowMode.Borderless => WindowMode.Borderless,
                IDesktopPreferences.EWindowMode.Exclusive => WindowMode.Exclusive,
                _ => WindowMode.Windowed,
            });
        }

        preferences.WindowMode = _windowModeShown = ToChoice(_placement.Mode);
    }

    private static IDesktopPreferences.EWindowMode ToChoice(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => IDesktopPreferences.EWindowMode.Borderless,
        WindowMode.Exclusive => IDesktopPreferences.EWindowMode.Exclusive,
        _ => IDesktopPreferences.EWindowMode.Windowed,
    };

    // A hand over what a click would press, as a desktop player expects; the system cursor is changed only on a change.
    private void ShowCursorFor(World world)
    {
        var hand = IsActive && UiEventSystem.Get(world).PointerOverPressable;
        if (hand != _handCursor)
        {
            _handCursor = hand;
            Mouse.SetCursor(hand ? MouseCursor.Hand : MouseCursor.Arrow);
        }
    }

    // The frame's render list is made here; a frame that would draw the picture already on screen, or one in the
    // background beyond a few a second, is neither drawn nor presented (the window keeps the last picture).
    protected override bool BeginDraw()
    {
        if (!base.BeginDraw() || _world == null || _renderer == null)
        {
            return false;
        }

        var world = _world;
        try
        {
            BuildFrame();
        }
        catch (Exception e)
        {
            ReportFrameError(e, world.Time.UnscaledTime);
            return true;
        }

        var parameters = GraphicsDevice.PresentationParameters;
        var setting = (parameters.BackBufferWidth, parameters.BackBufferHeight, Letterbox.From(ViewportInfo.Get(world)), _fonts.Face);
        var unchanged = setting == _onScreenSetting && _onScreen.Matches(_frame);
        var forced = _exposure.Take() || BootMilliseconds == null || ScreenshotDue() || ScreenCapture?.IsPending == true;
        if (_drawPolicy.ShouldDraw(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, IsActive, SdlWindow.IsMinimized(Window.Handle), unchanged, forced))
        {
            _onScreen.Keep(_frame);
            _onScreenSetting = setting;
            return true;
        }

        EndFrame(drawn: false);
        if (!IsFixedTimeStep)
        {
            // Uncapped, nothing waits for the screen when nothing is drawn: keep to 60 frames a second meanwhile.
            var left = TimeSpan.FromSeconds(1.0 / 60) - Stopwatch.GetElapsedTime(_tickStartOfSkip);
            if (left > TimeSpan.FromMilliseconds(1))
            {
                Thread.Sleep(left);
            }
        }

        _tickStartOfSkip = Stopwatch.GetTimestamp();
        return false;
    }

    private long _tickStartOfSkip;

    private bool ScreenshotDue() =>
        _options.ScreenshotPath != null
        && ((_options.Frames is { } frames && _framesStepped >= frames)
            || (_options.ScreenshotEverySeconds is { } every && _sinceScreenshot >= every));

    protected override void Draw(GameTime gameTime)
    {
        var world = _world!;
        var drawStart = Stopwatch.GetTimestamp();
        try
        {
            DrawFrame();
            if (ScreenCapture?.TakePending() is { } capture)
            {
                ScreenshotWriter.Write(GraphicsDevice, capture);
            }
        }
        catch (Exception e)
        {
            ReportFrameError(e, world.Time.UnscaledTime);
        }

        var stats = FrameStats.Get(world);
        stats.RecordDraw(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
        if (_frameLog != null)
        {
            var frameMs = Stopwatch.GetElapsedTime(_tickStart).TotalMilliseconds;
            _frameLogStart = _frameLogStart == 0 ? Stopwatch.GetTimestamp() : _frameLogStart;
            var gc = OldestCollected();
            var jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            var paused = GC.GetTotalPauseDuration();
            _frameLog.Add(new FrameLog.Entry(_framesDrawn, Stopwatch.GetElapsedTime(_frameLogStart).TotalMilliseconds, stats.UpdateAt(0), stats.DrawAt(0),
                (float)_lastListMs, (float)_lastRenderMs, (float)frameMs, gc, (float)(paused - _gcPaused).TotalMilliseconds,
                (int)(jitted - _jitted), (float)(jitTime - _jitTime).TotalMilliseconds, FrameLog.Join(stats.LastMarks)));
            (_jitted, _jitTime, _gcPaused) = (jitted, jitTime, paused);
        }

        _tickStartOfSkip = Stopwatch.GetTimestamp();
        EndFrame(drawn: true);
        base.Draw(gameTime);
    }

    /// <summary>The end of every frame, drawn or not: the frame's time, the screenshots and exit of timed runs, the window's place.</summary>
    private void EndFrame(bool drawn)
    {
        var frameMs = Stopwatch.GetElapsedTime(_tickStart).TotalMilliseconds;
        _tickStart = 0;
        if (drawn && BootMilliseconds != null && frameMs > _longestFrames[^1].Ms)
        {
            _longestFrames[^1] = (frameMs, _framesDrawn);
            Array.Sort(_longestFrames, static (a, b) => b.Ms.CompareTo(a.Ms));
        }

        if (drawn && _framesDrawn >= StartUpFrames && frameMs > _longestAfterStartUp.Ms)
        {
            _longestAfterStartUp = (frameMs, _framesDrawn);
        }

        if (drawn && BootMilliseconds == null)
        {
            BootMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info($"[DesktopGame]first frame {BootMilliseconds:F0} ms after process start");
        }

        if (_options.ScreenshotPath is { } path)
        {
            if (_options.Frames is { } frames && _framesStepped >= frames)
            {
                TakeScreenshot(path);
                Exit();
            }
            else if (_options.ScreenshotEverySeconds is { } every && _sinceScreenshot >= every)
            {
                _sinceScreenshot = 0;
                TakeScreenshot(path);
            }
        }
        else if (_options.Frames is { } frames && _framesStepped >= frames)
        {
            Exit();
        }

        _placement.Track();
        AnswerRaiseRequest();
    }

    // Focus lost or minimised sends the game to the background (it saves there and, by the player's choice, runs
    // on or stands still); focus back brings it to the front. Closing saves like leaving a scene.
    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        SdlNative.SetScreenSaverAllowed(true);
        if (_world != null)
        {
            ApplicationLifecycle.For(_world).Pause(true);
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);

        // The screen is kept awake only while the game is in front.
        SdlNative.SetScreenSaverAllowed(false);
        if (_world != null)
        {
            ApplicationLifecycle.For(_world).Pause(false);
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_world != null)
        {
            ApplicationLifecycle.For(_world).Close();
        }

        var longest = string.Join(", ", _longestFrames.Where(f => f.Frame > 0).Select(f => $"{f.Ms:F1} ms at frame {f.Frame}"));
        Log.Info($"[DesktopGame]{_framesStepped} frames stepped, {_drawPolicy.Drawn} drawn ({_drawPolicy.Skipped} left undrawn: the same picture, or in the background); the longest after the first (update and draw): {longest}");
        if (_longestAfterStartUp.Frame > 0)
        {
            Log.Info($"[DesktopGame]the longest after the first second: {_longestAfterStartUp.Ms:F1} ms at frame {_longestAfterStartUp.Frame}");
        }

        if (_options.ScreenshotPath is { } path && _options.Frames == null && _renderer != null)
        {
            // The back buffer after a present is undefined, so draw the last frame once more for the picture.
            try
            {
                BuildFrame();
                DrawFrame();
                TakeScreenshot(path);
            }
            catch (Exception e)
            {
                ReportFrameError(e, _world?.Time.UnscaledTime ?? 0);
            }
        }

        WriteFrameLog();
        _placement.Save();

        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var signal in _signals)
            {
                signal.Dispose();
            }

            _world?.Shutdown();
            _input.Dispose();
            _exposure.Dispose();
            _renderer?.Dispose();
            _fonts.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>The sound's fade in the background; false when the game stands still there and steps no frame.</summary>
    private bool StepBackground(World world, float delta)
    {
        var lifecycle = ApplicationLifecycle.For(world);
        _backgroundSound.Update(delta, lifecycle.IsSilenced, _gameOptions.Platform.Desktop?.MasterVolume ?? 1f);
        if (lifecycle.IsHalted != _halted)
        {
            _halted = lifecycle.IsHalted;
            Log.Info(_halted ? "[DesktopGame]in the background: the game stands still" : "[DesktopGame]in front again: the game goes on");
        }

        return !_halted;
    }

    /// <summary>About once a second: a second start on this folder asked the game to come to the front.</summary>
    private void AnswerRaiseRequest()
    {
        if (Instance != null && _framesStepped % 60 == 0 && Instance.TakeRaiseRequest())
        {
            Log.Info("[DesktopGame]a second start on this player folder: coming to the front");
            Windowing.SdlWindow.Raise(Window.Handle);
        }
    }

    /// <summary>The frame's render list, made from the world as it stands.</summary>
    private void BuildFrame()
    {
        var world = _world!;
        var parameters = GraphicsDevice.PresentationParameters;
        ViewportInfo.Get(world).SetWindowSize(parameters.BackBufferWidth, parameters.BackBufferHeight);
        var start = Stopwatch.GetTimestamp();
        DevConsole.StartMeter(DevConsole.RenderListMeter);
        RenderSystem.Get(world).Render(_frame);
        if (_gameOptions.Platform.Desktop?.ShowFrameRate == true && world.GetService<ITextMeasurer>() is { } measurer)
        {
            _frameRate.AddTo(_frame, measurer, Accessibility.Get(world).TextScale);
        }

        DevConsole.StopMeter(DevConsole.RenderListMeter);
        _lastListMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void DrawFrame()
    {
        var start = Stopwatch.GetTimestamp();

        // The rate shown is of frames drawn: an unchanged screen draws few.
        _frameRate.CountFrame(start / (double)Stopwatch.Frequency);
        DevConsole.StartMeter(DevConsole.DrawMeter);
        _renderer!.Draw(_frame, Letterbox.From(ViewportInfo.Get(_world!)));
        DevConsole.StopMeter(DevConsole.DrawMeter);
        _lastRenderMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _drawMicroseconds[_framesDrawn++ % _drawMicroseconds.Length] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    /// <summary>The oldest generation collected since the last call, or -1.</summary>
    private int OldestCollected()
    {
        var oldest = -1;
        for (var gen = 0; gen < _collections.Length; gen++)
        {
            var count = GC.CollectionCount(gen);
            if (count != _collections[gen])
            {
                _collections[gen] = count;
                oldest = gen;
            }
        }

        return oldest;
    }

    private void WriteFrameLog()
    {
        if (_frameLog == null || _options.FrameLogPath is not { } path)
        {
            return;
        }

        foreach (var peak in _frameLog.Peaks())
        {
            Log.Info($"[FrameLog]frame {peak.Frame} {peak.Mark}: the longest of the next half second {peak.LongestMs:F1} ms at frame {peak.LongestFrame}");
        }

        try
        {
            using var writer = new StreamWriter(path);
            _frameLog.Write(writer);
            Log.Info($"[FrameLog]{_frameLog.Entries.Count} frames written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[FrameLog]could not write {path}: {e.Message}");
        }
    }

    private void TakeScreenshot(string path)
    {
        if (ScreenshotWriter.Write(GraphicsDevice, path))
        {
            Log.Info($"[DesktopGame]screenshot {path}: {_frame.Count} draw commands ({_renderer?.Hidden} hidden under opaque ones) in {_renderer?.DrawCalls} draw calls, {MedianDrawMicroseconds():F0} us to draw (median of the last frames)");
        }
        else
        {
            ScreenshotsSucceeded = false;
        }
    }

    /// <summary>Once the pictures are painted (or read) in the background, their pages go to the GPU a slice per frame, before a scene needs them.</summary>
    private void PrefetchArt(World world)
    {
        if (_artPrefetched && !_loadingSwept && _renderer?.Textures.IsPrefetching == false)
        {
            // Loading is over: the read buffers and the pages' main-memory copies go now, in one short pause
            // behind the splash, rather than sitting in the heap for the run.
            _loadingSwept = true;
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        if (_artPrefetched || _renderer == null || BootMilliseconds == null)
        {
            return;
        }

        var art = world.GetService<ArtLibrary>() ?? BackgroundLoad<ArtLibrary>.Peek(_gameOptions.ContentRoot);
        if (art == null)
        {
            return;
        }

        foreach (var page in art.CommonPages)
        {
            _renderer.Textures.Prefetch(page);
        }

        _artPrefetched = true;
    }

    private double MedianDrawMicroseconds()
    {
        var count = (int)Math.Min(_framesDrawn, _drawMicroseconds.Length);
        if (count == 0)
        {
            return 0;
        }

        var sorted = _drawMicroseconds[..count];
        Array.Sort(sorted);
        return sorted[count / 2];
    }

    private void OnTextInput(object? sender, TextInputEventArgs e) => _world?.Input.AddTypedChar(e.Character);

    private void ReportFrameError(Exception e, double now)
    {
        // The same fault every frame would flood the log; repeat it at most every ten seconds.
        var text = e.GetType().Name + ": " + e.Message;
        if (text == _lastError && now - _lastErrorTime < 10)
        {
            return;
        }

        _lastError = text;
        _lastErrorTime = now;
        Log.Error($"[DesktopGame]frame failed, going on: {e}");
    }
}
