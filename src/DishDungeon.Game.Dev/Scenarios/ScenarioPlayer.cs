using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>
/// Plays a script's steps as frames pass: <see cref="Advance"/> runs the script up to the next frame it needs.
/// The headless harness calls it in a loop; the window calls it once per frame.
/// </summary>
public sealed class ScenarioPlayer(IEnumerable<ScenarioStep> steps)
{
    private readonly IEnumerator<ScenarioStep> _steps = steps.GetEnumerator();
    private IEnumerator<int>? _frames;

    /// <summary>The step being played, or null before the first and after the last.</summary>
    public ScenarioStep? Current { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>True when a frame must pass now; false once the last step is done. A failing step throws <see cref="ScenarioFailedException"/>.</summary>
    public bool Advance()
    {
        while (!Finished)
        {
            if (_frames != null && _frames.MoveNext())
            {
                return true;
            }

            _frames?.Dispose();
            _frames = null;
            if (!_steps.MoveNext())
            {
                Finished = true;
                Current = null;
                _steps.Dispose();
                break;
            }

            Current = _steps.Current;
            Log.Info("[ScenarioPlayer]" + Current.Name);
            _frames = Current.Play();
        }

        return false;
    }
}
