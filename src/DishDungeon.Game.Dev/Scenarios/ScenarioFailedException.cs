namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>A scripted step that cannot go on: a wait that timed out, a button that cannot be tapped.</summary>
public sealed class ScenarioFailedException(string message) : Exception(message)
{
}
