
namespace DishDungeon.Game.Platform;

/// <summary>Analytics kept in memory (headless runs and tests): the check answers at once with a chosen status.</summary>
public sealed class MemoryAnalyticsBackend : IAnalyticsBackend
{
    private readonly List<string> _events = new();

    public AnalyticsDependencyStatus Status { get; set; } = AnalyticsDependencyStatus.Available;

    public IReadOnlyList<string> Events => _events;

    public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onAnswer) => onAnswer(Status);

    public void LogEvent(string name) => _events.Add(name);
}
