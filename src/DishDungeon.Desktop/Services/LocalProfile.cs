namespace DishDungeon.Desktop.Services;

/// <summary>The stored local player profile of the games service.</summary>
public sealed class LocalProfile
{
    public bool SignedIn { get; set; }
}
