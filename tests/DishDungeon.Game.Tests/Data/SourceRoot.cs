namespace DishDungeon.Game.Tests.Data;

/// <summary>The repository's src folder, found above the tests, for the checks that read the game's code.</summary>
internal static class SourceRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var source = System.IO.Path.Combine(dir.FullName, "src");
            if (Directory.Exists(System.IO.Path.Combine(source, "DishDungeon.Game")))
            {
                return source;
            }
        }

        throw new DirectoryNotFoundException("no src folder above the tests");
    }
}
