namespace DishDungeon.Desktop.Hosting;

/// <summary>The window layer started without a screen to show the window on.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message)
        : base(message)
    {
    }
}
