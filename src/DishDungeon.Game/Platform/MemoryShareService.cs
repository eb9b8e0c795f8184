namespace DishDungeon.Game.Platform;

/// <summary>The share sheet of headless runs and tests: remembers what was shared.</summary>
public sealed class MemoryShareService : IShareService
{
    public List<(string Text, string Link, string ImagePath)> Shared { get; } = new();

    public bool Share(string text, string link, string imagePath)
    {
        Shared.Add((text, link, imagePath));
        return true;
    }
}
