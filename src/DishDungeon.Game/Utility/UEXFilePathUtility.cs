using System.Runtime.InteropServices;

namespace DishDungeon.Game.Utility;

#pragma warning disable IDE1006 // the platform path members keep the lower-case names the rest of the game knows them by

/// <summary>
/// Where the player's files live. On the desktop the app-private files folder and the persistent data folder are
/// one and the same: the OS data folder of the user, unless the host points it elsewhere. Every host resolves
/// the folder here, so the game and the desktop never disagree on it.
/// </summary>
public static class UEXFilePathUtility
{
    public const string FolderName = "DishDungeon";

    /// <summary>The folder inside the player's folder for files the game can make again (sounds, start-up profile).</summary>
    public const string CacheFolderName = "cache";

    /// <summary>The OS data folder of the player; a run with a folder of its own keeps it in its save slot.</summary>
    public static string persistentDataPath => DefaultPlayerFolder();

    /// <summary>The app-private files folder, home of the save file.</summary>
    public static string internalFilesPath => UEXAndroidFilePathUtility.internalFilesPath;

    /// <summary>The cache folder of a player folder.</summary>
    public static string CacheFolder(string playerFolder) => Path.Combine(playerFolder, CacheFolderName);

    /// <summary>The folder a run uses: the host's choice (command line, test), then the setting, then the OS data folder.</summary>
    public static string ResolvePlayerFolder(string? chosen, string? setting)
    {
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            return Path.GetFullPath(chosen);
        }

        return string.IsNullOrWhiteSpace(setting) ? persistentDataPath : Path.GetFullPath(setting);
    }

    /// <summary>The OS data folder of the current user with the game's folder name.</summary>
    public static string DefaultPlayerFolder() =>
        DefaultPlayerFolder(Environment.GetEnvironmentVariable, CurrentOS(), Environment.GetFolderPath);

    /// <summary>
    /// The data folder under the rules of <paramref name="os"/>: Windows %LOCALAPPDATA%, macOS
    /// ~/Library/Application Support, others $XDG_DATA_HOME or ~/.local/share. A variable that is unset, empty or
    /// not an absolute path is ignored and the OS's own folder lookup fills in; an account with no home at all
    /// gets a folder under the temporary folder rather than one at the disk's root or the working directory.
    /// </summary>
    public static string DefaultPlayerFolder(Func<string, string?> environment, OSPlatform os, Func<Environment.SpecialFolder, string> knownFolder)
    {
        var windows = os == OSPlatform.Windows;
        string? Absolute(string? path) => !string.IsNullOrEmpty(path) && IsAbsolute(path, windows) ? path : null;

        if (windows)
        {
            var profile = Absolute(environment("USERPROFILE")) ?? Absolute(knownFolder(Environment.SpecialFolder.UserProfile));
            var local = Absolute(environment("LOCALAPPDATA"))
                ?? Absolute(knownFolder(Environment.SpecialFolder.LocalApplicationData))
                ?? (profile == null ? null : Join(windows, profile, "AppData", "Local"));
            return local == null ? HomelessFolder() : Join(windows, local, FolderName);
        }

        // HOME is the user's own say on Unix; the account database (behind the known folder) only fills a gap.
        var home = Absolute(environment("HOME")) ?? Absolute(knownFolder(Environment.SpecialFolder.UserProfile));
        if (home == null)
        {
            return HomelessFolder();
        }

        if (os == OSPlatform.OSX)
        {
            return Join(windows, home, "Library", "Application Support", FolderName);
        }

        // A relative XDG_DATA_HOME is invalid and must be ignored, or saves would follow the working directory.
        var data = Absolute(environment("XDG_DATA_HOME")) ?? Join(windows, home, ".local", "share");
        return Join(windows, data, FolderName);
    }

    private static string HomelessFolder() => Path.Combine(Path.GetTempPath(), FolderName);

    private static OSPlatform CurrentOS() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    // Judged by the rules of the target OS rather than the running one, so each OS's rule is testable anywhere.
    private static bool IsAbsolute(string path, bool windows) =>
        windows
            ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path.StartsWith('/');

    private static string Join(bool windows, string root, params string[] parts)
    {
        var separator = windows ? '\\' : '/';
        var result = root.TrimEnd('/', separator);
        foreach (var part in parts)
        {
            result += separator + part;
        }

        return result;
    }
}
