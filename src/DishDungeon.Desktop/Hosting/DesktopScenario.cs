using DishDungeon.Engine.Core;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.DevTools.Scenarios;

namespace DishDungeon.Desktop.Hosting;

/// <summary>
/// A scenario script played in the window: while it runs, its scripted input replaces the mouse and keys, one
/// frame at a time; once it ends (or fails) the devices take over again.
/// </summary>
public sealed class DesktopScenario
{
    private readonly ScenarioScript _script;
    private readonly ScriptedInput _input = new();
    private ScenarioPlayer? _player;

    public DesktopScenario(ScenarioScript script) => _script = script;

    public bool Running => _player is { Finished: false };

    /// <summary>True once the script has played every step.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>True once a step could not go on.</summary>
    public bool Failed { get; private set; }

    public void Start(World world) =>
        _player = new ScenarioPlayer(_script.Steps(new ScenarioDriver(world, _input)));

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
}
