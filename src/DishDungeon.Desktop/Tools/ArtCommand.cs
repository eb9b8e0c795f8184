using DishDungeon.Game.Core;
using DishDungeon.Game.Dev;

namespace DishDungeon.Desktop.Tools;

/// <summary>The picture tool: <c>art dump DIR</c> writes every atlas page as a PNG into DIR.</summary>
public static class ArtCommand
{
    private const string Usage = "usage: art dump DIR";

    public static int Run(string[] args) => Run(args, new GameOptions().ContentRoot, Console.Out, Console.Error);

    public static int Run(string[] args, string contentRoot, TextWriter output, TextWriter error)
    {
        var rest = args.Length > 0 && args[0] == "art" ? args[1..] : args;
        if (rest.Length != 2 || rest[0] != "dump")
        {
            error.WriteLine(Usage);
            return Program.ExitUsage;
        }

        try
        {
            var written = ArtDump.Write(Path.GetFullPath(rest[1]), contentRoot);
            output.WriteLine($"{written.Count} pages written to {Path.GetFullPath(rest[1])}");
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A folder that cannot be written is a bad argument, answered as every tool answers one.
            error.WriteLine($"art dump: cannot write to {rest[1]}: {e.Message}");
            return Program.ExitUsage;
        }
    }
}
