
namespace DishDungeon.Game.Platform;

/// <summary>The analytics service: a dependency check answered asynchronously, then events without parameters.</summary>
public interface IAnalyticsBackend
{
    /// <summary>Checks (and where it can, repairs) the service; <paramref name="onAnswer"/> may run on any thread.</summary>
    void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onAnswer);

    /// <summary>Records one event; called on the main thread once the check has answered Available.</summary>
    void LogEvent(string name);
}
