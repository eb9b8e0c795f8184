using System.Runtime.InteropServices;

namespace DishDungeon.Desktop;

/// <summary>Where the player's files live: the command line, then the setting, then the OS data folder.</summary>
public static class PlayerFolder
{
    public const string AppFolderName = "DishDungeon";

    /// <summary>The folder to use; <paramref name="environment"/> and <paramref name="os"/> are injectable for tests.</summary>
    public static string Resolve(
        string? commandLine,
        string? setting,
        Func<string, string?>? environment = null,
        OSPlatform? os = null)
    {
        if (!string.IsNullOrWhiteSpace(commandLine))
        {
            return Path.GetFullPath(commandLine);
        }

        if (!string.IsNullOrWhiteSpace(setting))
        {
            return Path.GetFullPath(setting);
        }

        environment ??= Environment.GetEnvironmentVariable;
        os ??= OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (os == OSPlatform.Windows)
        {
            var local = environment("LOCALAPPDATA");
            return Path.Combine(string.IsNullOrEmpty(local) ? Path.Combine(home, "AppData", "Local") : local, AppFolderName);
        }

        if (os == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        }

        var data = environment("XDG_DATA_HOME");
        // The XDG rules ignore relative paths.
        return string.IsNullOrEmpty(data) || !Path.IsPathRooted(data)
            ? Path.Combine(home, ".local", "share", AppFolderName)
            : Path.Combine(data, AppFolderName);
    }
}
