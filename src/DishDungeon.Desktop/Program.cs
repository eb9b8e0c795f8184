using DishDungeon.Desktop.Audio;
using DishDungeon.Desktop.Hosting;
using DishDungeon.Desktop.Services;
using DishDungeon.Desktop.Text;
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.SceneFlow;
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
        gameOptions.CacheFolder = Path.Combine(gameOptions.PlayerFolder, "cache");
        StartJitProfile(gameOptions.CacheFolder);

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
        using var fileLog = new FileLogSink(Path.Combine(gameOptions.PlayerFolder, "game.log"));
        Log.SetSinks(options.DevMode ? [new StandardErrorLogSink(), fileLog, DevLogLines.Shared] : [new StandardErrorLogSink(), fileLog]);
        Log.Info($"[Program]player folder {gameOptions.PlayerFolder}");
        var code = Run(options, gameOptions, fileLog, scenario);
        return code == ExitOk && scenario?.Failed == true ? ExitFailed : code;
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

    private static int Run(DesktopOptions options, GameOptions gameOptions, FileLogSink fileLog, DesktopScenario? scenario)
    {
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
            fonts.Preload(CjkFaces.For(Localizer.LocaleOf(LocaleSelection.Choose(gameOptions.Locale, gameOptions.Settings.Locale))));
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
            Console.Error.WriteLine($"E [Program]the game stopped: {e.GetType().Name}: {e.Message} (details in game.log)");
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
