namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>A named script: how the game is set up before it boots, then the steps played on it.</summary>
public sealed class ScenarioScript(string name, string summary, Action<ScenarioSetup>? setup, Func<ScenarioDriver, IEnumerable<ScenarioStep>> steps)
{
    public string Name { get; } = name;

    /// <summary>One line for --help.</summary>
    public string Summary { get; } = summary;

    public void Setup(ScenarioSetup scenarioSetup) => setup?.Invoke(scenarioSetup);

    public IEnumerable<ScenarioStep> Steps(ScenarioDriver driver) => steps(driver);
}
