/*
 * Takes one folder argument, gets each image's bytes from GameIcon and writes them under names
 * built from GameIdentity.WindowClass, after rejecting any other argument count with the usage
 * exit code.
 */
using DishDungeon.Desktop.Windowing;

namespace DishDungeon.Desktop.Tools;

/// <summary>"icons DIR": writes the game's icon in the forms each system wants, for the publish step.</summary>
public static class IconCommand
{
    public static int Run(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: DishDungeon icons DIR   (PNG sizes for Linux in DIR/hicolor, DIR/DishDungeon.ico, DIR/DishDungeon.icns)");
            return Program.ExitUsage;
        }

        var folder = Path.GetFullPath(args[1]);
        foreach (var size in GameIcon.LinuxSizes)
        {
            var apps = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(apps);
            File.WriteAllBytes(Path.Combine(apps, GameIdentity.WindowClass + ".png"), GameIcon.Png(size));
        }

        // The loop above has already created the folder as a parent of the hicolor directories, so
        // these three writes need no CreateDirectory of their own.
        File.WriteAllBytes(Path.Combine(folder, GameIdentity.WindowClass + ".ico"), GameIcon.Ico());
        File.WriteAllBytes(Path.Combine(folder, GameIdentity.WindowClass + ".icns"), GameIcon.Icns());
        File.WriteAllBytes(Path.Combine(folder, GameIdentity.WindowClass + ".png"), GameIcon.Png(256));
        Console.WriteLine($"icons written to {folder}");
        return Program.ExitOk;
    }
}
