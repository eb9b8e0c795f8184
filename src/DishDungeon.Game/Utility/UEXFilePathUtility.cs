
namespace DishDungeon.Game.Utility;

#pragma warning disable IDE1006 // the platform path members keep the lower-case names the rest of the game knows them by

/// <summary>
/// Where the player's files live. On the desktop the app-private files folder and the persistent data folder are
/// one and the same: the OS data folder of the user, unless the host points it elsewhere.
/// </summary>
public static class UEXFilePathUtility
{
    private const string FolderName = "DishDungeon";

    private static string? _playerFolder;

    /// <summary>The player's folder; resolved once from the OS and then cached.</summary>
    public static string persistentDataPath
    {
        get
        {
            var folder = Volatile.Read(ref _playerFolder);
            if (folder != null)
            {
                return folder;
            }

            folder = DefaultPlayerFolder();
            return Interlocked.CompareExchange(ref _playerFolder, folder, null) ?? folder;
        }
    }

    /// <summary>The app-private files folder, home of the save file.</summary>
    public static string internalFilesPath => persistentDataPath;

    /// <summary>Points the player's folder at <paramref name="folder"/>; null or empty goes back to the OS folder.</summary>
    public static void SetPlayerFolder(string? folder) =>
        Volatile.Write(ref _playerFolder, string.IsNullOrEmpty(folder) ? null : Path.GetFullPath(folder));

    /// <summary>The OS data folder of the current user with the game's folder name.</summary>
    public static string DefaultPlayerFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", FolderName);
        }

        return UnixDataFolder(Environment.GetEnvironmentVariable, home);
    }

    /// <summary>$XDG_DATA_HOME/DishDungeon when it is an absolute path, else ~/.local/share/DishDungeon.</summary>
    internal static string UnixDataFolder(Func<string, string?> environment, string home)
    {
        // A relative XDG_DATA_HOME is invalid and must be ignored, or saves would follow the working directory.
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, FolderName);
    }
}
