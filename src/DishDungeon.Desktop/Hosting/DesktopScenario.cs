using DishDungeon.Engine.Core;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Desktop.Hosting;

/// <summary>
/// A scenario script played in the window: while it runs, its scripted input replaces the mouse and keys, one
/// frame at a time; once it ends (or fails) the devices take over again. Disposing it removes its temporary folder.
/// </summary>
public sealed class DesktopScenario : IDisposable
{
    private readonly ScenarioScript _script;
    private readonly ScriptedInput _input = new();
    private readonly string? _temporaryFolder;
    private ScenarioPlayer? _player;

    public DesktopScenario(ScenarioScript script, string? temporaryFolder = null)
    {
        _script = script;
        _temporaryFolder = temporaryFolder;
    }

    public bool Running => _player is { Finished: false };

    /// <summary>Where the script's step pictures go; null takes none.</summary>
    public string? ShotsFolder { get; set; }

    /// <summary>Asks the window to write its next drawn frame to a path.</summary>
    public Action<string>? CaptureScreen { get; set; }

    /// <summary>True while the picture asked for is not yet written.</summary>
    public Func<bool>? IsCapturePending { get; set; }

    /// <summary>True once the script has played every step.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>True once a step could not go on.</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// Sets <paramref name="options"/> up as the script wants and stores its record. A script starts from a record
    /// of its own, so it plays in a folder of its own (a temporary one unless <paramref name="keptFolder"/> is
    /// given) and never touches the player's save. Null, with one line on the error output, when the record cannot
    /// be written.
    /// </summary>
    public static DesktopScenario? Prepare(ScenarioScript script, GameOptions options, string? keptFolder)
    {
        var folder = keptFolder ?? Directory.CreateTempSubdirectory("dd-scenario-").FullName;
        var scenario = new DesktopScenario(script, keptFolder == null ? folder : null);
        var setup = new ScenarioSetup(options, folder);
        script.Setup(setup);
        if (!setup.WriteRecord())
        {
            Console.Error.WriteLine($"DishDungeon: the record of scenario {script.Name} could not be written to {setup.SavePath}");
            scenario.Dispose();
            return null;
        }

        return scenario;
    }

    public void Start(World world)
    {
        if (ShotsFolder != null)
        {
            Directory.CreateDirectory(ShotsFolder);
        }

        var driver = new ScenarioDriver(world, _input) { ShotsFolder = ShotsFolder, CaptureScreen = CaptureScreen, IsCapturePending = IsCapturePending };
        _player = new ScenarioPlayer(_script.Steps(driver));
    }

    /// <summary>Plays the script up to this frame and sets the frame's input; false when the script is over (ended now or before).</summary>
    public bool Feed(InputState input)
    {
        if (!Running)
        {
            return false;
        }

        try
        {
            if (_player!.Advance())
            {
                _input.ApplyTo(input);
                return true;
            }

            Succeeded = true;
            Log.Info($"[DesktopScenario]{_script.Name} played to its end");
        }
        catch (ScenarioFailedException e)
        {
            Failed = true;
            _player = null;
            Log.Error($"[DesktopScenario]{_script.Name} failed: {e.Message}");
        }

        return false;
    }

    public void Dispose()
    {
        if (_temporaryFolder == null)
        {
            return;
        }

        try
        {
            Directory.Delete(_temporaryFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"W [DesktopScenario]could not remove {_temporaryFolder}: {e.Message}");
        }
    }
}
