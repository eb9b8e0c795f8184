namespace DishDungeon.Game.Tests.Save;

/// <summary>A test of file permissions: skipped when run as root, for whom no permission is ever refused.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && Environment.UserName == "root")
        {
            Skip = "running as root: permissions are never refused";
        }
    }
}
