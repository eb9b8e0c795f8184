namespace DishDungeon.Game.Tests.Data;

/// <summary>The shipped content folder: copied beside the tests by the build, else found in the source tree.</summary>
internal static class ContentRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        var copied = System.IO.Path.Combine(AppContext.BaseDirectory, "Content");
        if (Directory.Exists(System.IO.Path.Combine(copied, "Data")))
        {
            return copied;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var source = System.IO.Path.Combine(dir.FullName, "src", "DishDungeon.Game", "Content");
            if (Directory.Exists(source))
            {
                return source;
            }
        }

        throw new DirectoryNotFoundException("no Content folder beside the tests or in the source tree");
    }
}
