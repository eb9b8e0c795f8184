using DishDungeon.Desktop.Audio;
using DishDungeon.Desktop.Hosting;
using DishDungeon.Desktop.Services;
using DishDungeon.Desktop.Text;
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Art;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Utility;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Dev;

namespace DishDungeon.Desktop;

/// <summary>The desktop executable's entry point: options, the player's folder, logs, then the window.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitAlreadyRunning = 4;

    public static int Main(string[] args)
    {
        // Subcommands come before the options.
        if (args.Length > 0 && args[0] == "save")
        {
            return Tools.SaveInspector.Run(args);
        }

        if (args.Length > 0 && args[0] == "sounds")
        {
            return Tools.SoundCommand.Run(args);
        }

        if (args.Length > 0 && args[0] == "art")
        {
            return Tools.ArtCommand.Run(args);
        }

        if (args.Length > 0 && args[0] == "icons")
        {
            return Tools.IconCommand.Run(args);
        }

        if (args.Length > 0 && args[0] == "battle")
        {
            return Tools.BattleCommand.Run(args);
        }

        // Listing the scenes builds a world of its own, so it is done only when a start scene is named.
        var scenes = args.Any(a => a == "--scene" || a.StartsWith("--scene=", StringComparison.Ordinal)) ? GameBootstrap.SceneNames(new GameOptions { Extensions = DevExtension.All }) : null;
        if (!DesktopOptions.TryParse(args, out var options, out var error, scenes))
        {
            // A wrong value already names the valid ones in its one line; a wrong option gets the whole usage.
            Console.Error.WriteLine("DishDungeon: " + error);
            if (error.StartsWith("unknown option", StringComparison.Ordinal) || error.Contains("needs", StringComparison.Ordinal))
            {
                Console.Error.WriteLine(DesktopOptions.Usage);
            }

            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }

        var settings = GameSettings.Load(AppContext.BaseDirectory);
        var gameOptions = new GameOptions
        {
            PlayerFolder = UEXFilePathUtility.ResolvePlayerFolder(options.PlayerFolder, settings.PlayerFolder),
            Locale = options.Language,
            StartScene = options.Scene,
            Settings = settings,
            PrepareSounds = true,
            DevMode = options.DevMode,
            DevOverlayShown = options.DevMode && options.ScreenshotPath != null,
            Extensions = DevExtension.All,
        };
        if (options.DevMode)
        {
            // With the tools on, the overlay can move the game's clock forward.
            gameOptions.Clock = new DevClock(gameOptions.Clock);
        }

        gameOptions.CacheFolder = UEXFilePathUtility.CacheFolder(gameOptions.PlayerFolder);

        DesktopScenario? scenario = null;
        if (options.ScenarioName is { } scenarioName)
        {
            if (ScenarioScripts.Find(scenarioName) is not { } script)
            {
                Console.Error.WriteLine($"DishDungeon: unknown scenario {scenarioName}; the scenarios are {ScenarioScripts.Names}");
                return ExitUsage;
            }

            if ((scenario = DesktopScenario.Prepare(script, gameOptions, options.PlayerFolder)) == null)
            {
                return ExitFailed;
            }
        }

        using var scenarioFolder = scenario;

        // Taken before the log is opened: a second start must not rotate the running game's log either.
        using var instance = InstanceLock.TryTake(gameOptions.PlayerFolder, out var heldElsewhere);
        if (heldElsewhere)
        {
            TellAlreadyRunning(gameOptions, showBox: options.ScreenshotPath == null && options.Frames == null);
            return ExitAlreadyRunning;
        }

        gameOptions.CacheFolder = UEXFilePathUtility.CacheFolder(gameOptions.PlayerFolder);
        StartJitProfile(gameOptions.CacheFolder);
        using var fileLog = new FileLogSink(Path.Combine(gameOptions.PlayerFolder, "game.log"));
        var recent = new RecentLogLines();
        Log.SetSinks(options.DevMode ? [new StandardErrorLogSink(), fileLog, recent, DevLogLines.Shared] : [new StandardErrorLogSink(), fileLog, recent]);
        Log.Info($"[Program]player folder {gameOptions.PlayerFolder}");
        WatchForCrashes(gameOptions.PlayerFolder, recent, fileLog);
        var code = Run(options, gameOptions, fileLog, recent, scenario, instance);
        return code == ExitOk && scenario?.Failed == true ? ExitFailed : code;
    }

    /// <summary>An error no one caught writes its report before the process goes; the next start tells of it.</summary>
    private static void WatchForCrashes(string playerFolder, RecentLogLines recent, FileLogSink fileLog)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error)
            {
                fileLog.Write(new LogLine(LogLevel.Error, "[Program]unhandled: " + error));
                if (CrashReport.Write(playerFolder, error, recent.Snapshot(), DateTime.Now) is { } path)
                {
                    Console.Error.WriteLine($"E [Program]the game stopped on an error; the report is {path}");
                }
            }
        };
    }

    /// <summary>The language the game will speak: --lang, then the one chosen in the options, then the machine's.</summary>
    private static string ChosenLocale(GameOptions gameOptions, PlayerPreferences preferences) =>
        LocaleSelection.Choose(gameOptions.Locale, LocaleSelection.Normalize(preferences.Language) ?? gameOptions.Settings.Locale);

    /// <summary>A second start on a folder in use: one line, a message box where there is a screen, and the running game comes forward.</summary>
    private static void TellAlreadyRunning(GameOptions gameOptions, bool showBox)
    {
        var texts = new Localizer { LocaleCode = ChosenLocale(gameOptions, PlayerPreferences.Load(gameOptions.PlayerFolder)) };
        texts.LoadTables(Path.Combine(gameOptions.ContentRoot, "Localization"));
        var title = texts.GetString(TextKeys.AlreadyRunningTitle, LocalizeManager.ETableType.Default, null);
        var body = texts.GetString(TextKeys.AlreadyRunningBody, LocalizeManager.ETableType.Default, null);
        Console.Error.WriteLine($"DishDungeon: {title} {body} ({gameOptions.PlayerFolder})");
        if (showBox)
        {
            if (!Windowing.SdlWindow.ShowMessage(title, body + "\n" + gameOptions.PlayerFolder))
            {
                Console.Error.WriteLine("DishDungeon: no message box: " + Hosting.SdlNative.LastError());
            }
        }
    }

    /// <summary>
    /// What the last start still had to compile (generic code the precompiled build cannot hold) is compiled
    /// again on spare cores from the start of this one; the record is rewritten as this start goes.
    /// </summary>
    private static void StartJitProfile(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            System.Runtime.ProfileOptimization.SetProfileRoot(cacheFolder);
            System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Program]no start-up profile in {cacheFolder}: {e.Message}");
        }
    }

    /// <summary>Engine services of the desktop beyond text: the sound output.</summary>
    private static void InstallServices(World world) => AudioSystem.Install(world, new MonoGameAudioBackend());

    private static int Run(DesktopOptions options, GameOptions gameOptions, FileLogSink fileLog, RecentLogLines recent, DesktopScenario? scenario, InstanceLock? instance)
    {
        if (CrashReport.TakePending(gameOptions.PlayerFolder) is { } crash)
        {
            Log.Warning($"[Program]the last run stopped on an error; its report is {crash}");
            gameOptions.LastCrashReport = crash;
        }

        DesktopGame? game = null;
        using var analytics = new LocalAnalyticsBackend(gameOptions.PlayerFolder);
        try
        {
            // The tables and fonts load while the window opens; the locale is chosen here as the game will choose it.
            var content = gameOptions.ContentRoot;
            BackgroundLoad<DesignTables>.Start(content, () => DesignTables.Load(content));
            var cache = gameOptions.CacheFolder!;
            BackgroundLoad<ArtLibrary>.Start(content, () => ArtLibrary.LoadOrBuild(ArtCatalog.Load(content), cache, pixelsOnDisk: true));
            var fonts = DesktopFonts.CreateDefault();
            var preferences = PlayerPreferences.Load(gameOptions.PlayerFolder);
            gameOptions.Platform.Desktop = preferences;
            gameOptions.Platform.Fonts = new DesktopFontCoverage(fonts);
            fonts.Preload(CjkFaces.For(Localizer.LocaleOf(ChosenLocale(gameOptions, preferences))));
            gameOptions.Platform.Application = new DesktopApplicationPlatform(
                quit: () => game?.RequestExit(),
                setScreenSleep: allowed => SdlNative.SetScreenSaverAllowed(allowed));
            gameOptions.Platform.Analytics = analytics;
            var capture = new DesktopScreenCapture();
            var notifications = new LocalNotificationService(gameOptions.PlayerFolder);
            gameOptions.Platform.Games = GamesServiceFactory.Create(gameOptions.PlayerFolder, gameOptions.Settings);
            gameOptions.Platform.Notifications = notifications;
            gameOptions.Platform.Share = new DesktopShareService(SdlNative.SetClipboardText);
            gameOptions.Platform.ScreenCapture = capture;
            if (scenario != null)
            {
                scenario.ShotsFolder = options.ShotsFolder;
                scenario.CaptureScreen = capture.CaptureNextFrame;
                scenario.IsCapturePending = () => capture.IsPending;
            }
            // The window's class groups it under the game's name and icon in task bars (read when the window is made).
            Windowing.SdlWindow.SetEnvironmentDefault("SDL_VIDEO_X11_WMCLASS", GameIdentity.WindowClass);
            Windowing.SdlWindow.SetEnvironmentDefault("SDL_VIDEO_WAYLAND_WMCLASS", GameIdentity.WindowClass);
            game = new DesktopGame(options, gameOptions, fonts, InstallServices, scenario)
            {
                ScreenCapture = capture,
                Notifications = notifications,
                Instance = instance,
            };
            game.Run();
            return game.ScreenshotsSucceeded ? ExitOk : ExitFailed;
        }
        catch (Exception e) when (game?.WindowOpened != true)
        {
            // Without a display the window layer fails in many ways; the player needs the way out, not a trace.
            fileLog.Write(new LogLine(LogLevel.Error, "[Program]no window: " + e));
            Console.Error.WriteLine(NoDisplayMessage(e));
            return ExitNoDisplay;
        }
        catch (Exception e)
        {
            fileLog.Write(new LogLine(LogLevel.Error, "[Program]stopped: " + e));
            var report = CrashReport.Write(gameOptions.PlayerFolder, e, recent.Snapshot(), DateTime.Now);
            Console.Error.WriteLine($"E [Program]the game stopped: {e.GetType().Name}: {e.Message} (the report is {report ?? "in game.log"})");
            return ExitFailed;
        }
        finally
        {
            game?.Dispose();
            (gameOptions.Platform.Games as IDisposable)?.Dispose();
            // Whatever ended the run, the last save the game asked for reaches the disk before the process goes.
            Game.Save.SaveWriter.WaitForWrites(TimeSpan.FromSeconds(10));
        }
    }

    private static string NoDisplayMessage(Exception e)
    {
        var hasDisplay = !OperatingSystem.IsLinux()
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var reason = hasDisplay ? $"could not open the game window ({e.Message})" : "no display found";
        return $"DishDungeon: {reason}. To run without a screen, use a virtual one: "
            + "xvfb-run -a -s \"-screen 0 1280x1024x24\" ./run.sh (./run.sh does this by itself when DISPLAY is unset; "
            + "Debian package: xvfb).";
    }
}
