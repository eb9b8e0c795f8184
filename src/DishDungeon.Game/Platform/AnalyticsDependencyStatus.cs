namespace DishDungeon.Game.Platform;

/// <summary>The answer of the analytics service's dependency check.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}
