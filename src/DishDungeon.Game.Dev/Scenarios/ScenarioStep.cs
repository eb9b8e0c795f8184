namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>
/// One named step of a script. Playing it yields once for every frame that must pass before the step goes on,
/// so the headless host steps frames at once and the window plays them one by one.
/// </summary>
public sealed class ScenarioStep(string name, Func<IEnumerable<int>> play)
{
    public string Name { get; } = name;

    /// <summary>The step's frames; each yielded item asks for one frame.</summary>
    public IEnumerator<int> Play() => play().GetEnumerator();

    public override string ToString() => Name;
}
