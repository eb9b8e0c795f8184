namespace DishDungeon.Desktop.Services;

/// <summary>One stored row of a local leaderboard.</summary>
public sealed class LocalScore
{
    public long Value { get; set; }

    public DateTime Date { get; set; }
}
