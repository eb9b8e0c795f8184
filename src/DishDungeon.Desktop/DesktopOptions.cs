/*
 * Turns the command line into a checked set of start-up choices. TryParse walks the arguments
 * once, splits each into a name and a value, and hands the pair to Set, which checks the value and
 * stores it in a property; SetSize does the same for the window size. Rules that involve two
 * options are checked after the walk, so the order in which options are typed doesn't matter. The
 * first problem ends parsing with a message, and the properties then hold only what was read
 * before it. Read them as settings only after a true result.
 */
using System.Globalization;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Localization;

namespace DishDungeon.Desktop;

/// <summary>The desktop executable's command line.</summary>
public sealed class DesktopOptions
{
    /// <summary>The --help text, with the names of the scenario scripts (made when asked for: a start needs no list of scripts).</summary>
    public static string Usage => $"""
        usage: DishDungeon [options]
          --scene NAME             start scene (default Splash; Gallery shows the widgets and fonts)
          --scenario NAME          play a named script in the window from a record of its own, in a temporary
                                   player folder (PATH/Player with --player-folder PATH, kept); with --screenshot
                                   PATH the picture is taken when the script ends ({ScenarioScripts.Names})
          --shots DIR              with --scenario: a PNG per step the script marks, numbered, into DIR (made if missing)
          --lang CODE              language: ja, en, ko or zh-TW (default: settings, then the system)
          --screenshot PATH        write a PNG of the window: after --frames N frames, else at exit
          --frames N               play N frames, then exit (0 when the screenshot was written)
          --screenshot-every SEC   also rewrite the --screenshot PATH every SEC seconds
          --player-folder PATH     folder of the save, the logs and the window's place
          --size WxH               window size in pixels for this run (default: the remembered window, else the
                                   largest that fits the screen; 540x960 with --screenshot or --frames)
          --frame-log PATH         write each frame's update, draw and whole time (ms) and what it did (a scene
                                   built, a panel opened) to PATH at exit, and the longest frame after each mark
          --dev                    developer tools: F3 shows the overlay (frame times, memory, log, test buttons)
          --help                   this text
        """;

    public string Scene { get; private set; } = "Splash";

    /// <summary>The name of the scenario script to play, or null.</summary>
    public string? ScenarioName { get; private set; }

    /// <summary>The folder a scenario writes its step pictures into, or null.</summary>
    public string? ShotsFolder { get; private set; }

    /// <summary>
    /// Kept as typed, not in its normalized form: en-GB passes the check and stays en-GB here.
    /// </summary>
    public string? Language { get; private set; }

    /// <summary>
    /// Kept as typed, so a relative path still depends on the current directory when it is used.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Frames to play before exiting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// Finite and above zero when set; a successful parse also guarantees a ScreenshotPath beside
    /// it.
    /// </summary>
    public float? ScreenshotEverySeconds { get; private set; }

    /// <summary>
    /// Stored without a look at the disk, unlike the screenshot path, so the folder may not exist
    /// yet.
    /// </summary>
    public string? PlayerFolder { get; private set; }

    /// <summary>
    /// Set together with Height or not at all, so a test for null on one answers for both.
    /// </summary>
    public int? Width { get; private set; }

    public int? Height { get; private set; }

    /// <summary>
    /// Parsing goes on after --help, so a later bad option still makes TryParse return false with
    /// this already true.
    /// </summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Where the frame timing log goes at exit, or null for none.</summary>
    public string? FrameLogPath { get; private set; }

    public bool DevMode { get; private set; }

    /// <summary>
    /// Tells a typed --scene from the default, which Scene alone cannot: "--scene Splash --scenario
    /// NAME" is refused although Scene holds its default value.
    /// </summary>
    private bool SceneGiven { get; set; }

    /// <summary>The languages the game has texts for, as --lang takes them.</summary>
    public static readonly string[] Languages = ["ja", "en", "ko", "zh-TW"];

    /// <summary>
    /// Parses <paramref name="args"/>; false with a one-line <paramref name="error"/> on anything it does not know.
    /// With <paramref name="scenes"/> given, --scene must name one of them.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error, IReadOnlyCollection<string>? scenes = null)
    {
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? inlineValue = null;
            // Only the first '=' splits, so a value may hold more of them: "--screenshot=a=b.png"
            // gives the value "a=b.png".
            var eq = name.IndexOf('=', StringComparison.Ordinal);
            // At least one character must stand between the dashes and the '='. "--size=540x960"
            // has its '=' at 6 and splits; "--=x" has it at 2, stays whole and is reported as
            // unknown.
            if (name.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = name[(eq + 1)..];
                name = name[..eq];
            }

            if (name is "--help" or "-h")
            {
                options.ShowHelp = true;
                continue;
            }

            if (name == "--dev")
            {
                options.DevMode = true;
                continue;
            }

            // Keep this list in step with the cases in Set: a name added here without a case there
            // falls into the default branch and is read as a window size.
            if (name is not ("--scene" or "--scenario" or "--shots" or "--lang" or "--screenshot" or "--frames" or "--screenshot-every" or "--player-folder" or "--size" or "--frame-log"))
            {
                error = $"unknown option {args[i]}";
                return false;
            }

            // An inline value wins, even an empty one, so "--lang=" fails below instead of taking
            // the next argument. Otherwise the next argument is used up by ++i, unless it starts
            // with "--": "--scene --dev" lacks a value. A single dash does count as a value, so
            // "--frames -5" gets as far as the number check.
            var value = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
            if (string.IsNullOrWhiteSpace(value))
            {
                error = $"{name} needs a value";
                return false;
            }

            // A repeated option overwrites the earlier one, so the last value counts.
            if (!options.Set(name, value, out error))
            {
                return false;
            }
        }

        if (options.ScenarioName != null && options.SceneGiven)
        {
            error = "--scenario sets up its own start scene; leave out --scene";
            return false;
        }

        if (options.ShotsFolder != null && options.ScenarioName == null)
        {
            error = "--shots needs --scenario NAME";
            return false;
        }

        // The default is checked as well, so a list without "Splash" refuses even an empty command
        // line.
        if (scenes != null && !scenes.Contains(options.Scene))
        {
            error = $"--scene {options.Scene} is not a scene; valid: {string.Join(", ", scenes)}";
            return false;
        }

        if (options.ScreenshotEverySeconds != null && options.ScreenshotPath == null)
        {
            error = "--screenshot-every needs --screenshot PATH";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Stores a value only after its check passes, and resets the error to empty on success.
    /// </summary>
    private bool Set(string name, string value, out string error)
    {
        error = "";
        switch (name)
        {
            case "--scene":
                Scene = value;
                SceneGiven = true;
                return true;
            case "--scenario":
                ScenarioName = value;
                return true;
            case "--shots":
                ShotsFolder = value;
                return true;
            // Only the first two letters of each supported language are compared (ja, en, ko, zh),
            // ignoring case; a value that Normalize turns into null is refused too.
            case "--lang":
                // Any region of a language the game has texts for (en-GB, zh-Hant-TW); anything else would fall
                // back to English without a word.
                if (LocaleSelection.Normalize(value) is not { } code || !Array.Exists(Languages, l => code.StartsWith(l[..2], StringComparison.OrdinalIgnoreCase)))
                {
                    error = $"--lang {value} is not a language of the game; valid: {string.Join(", ", Languages)}";
                    return false;
                }

                Language = value;
                return true;
            case "--screenshot":
                // The picture goes where it is asked; a mistyped folder is an error, not a new folder.
                var folder = Path.GetDirectoryName(Path.GetFullPath(value));
                // The full path is taken first, so a bare "shot.png" is checked against the
                // current directory.
                if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
                {
                    error = $"--screenshot {value}: the folder {folder} does not exist";
                    return false;
                }

                ScreenshotPath = value;
                return true;
            case "--player-folder":
                PlayerFolder = value;
                return true;
            case "--frame-log":
                FrameLogPath = value;
                return true;
            case "--frames":
                // NumberStyles.None takes digits alone: a sign, spaces or separators fail, as does
                // a number too large for an int. Zero parses and is caught by the second test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                {
                    error = $"--frames needs a positive whole number, not {value}";
                    return false;
                }

                Frames = frames;
                return true;
            case "--screenshot-every":
                // Written as !(seconds > 0) because NaN parses and would slip past "seconds <= 0".
                // Infinity is above zero, so it needs its own test. The invariant culture keeps
                // "0.5" valid whatever the system's decimal sign.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0) || float.IsInfinity(seconds))
                {
                    error = $"--screenshot-every needs a positive number of seconds, not {value}";
                    return false;
                }

                ScreenshotEverySeconds = seconds;
                return true;
            // Only --size gets here, since TryParse has already turned away unknown names.
            default:
                return SetSize(value, out error);
        }
    }

    private bool SetSize(string value, out string error)
    {
        error = "";
        var parts = value.Split('x', 'X');
        // Exactly two parts are needed, so "540" and "1x2x3" both fail. Both sides must be in
        // range, limits included, before either is stored; "540x960" gives Width 540 and Height
        // 960.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= WindowSizeStore.MinimumSide and <= WindowSizeStore.MaximumSide
            && h is >= WindowSizeStore.MinimumSide and <= WindowSizeStore.MaximumSide)
        {
            Width = w;
            Height = h;
            return true;
        }

        error = $"--size needs WIDTHxHEIGHT between {WindowSizeStore.MinimumSide} and {WindowSizeStore.MaximumSide} pixels, not {value}";
        return false;
    }
}
