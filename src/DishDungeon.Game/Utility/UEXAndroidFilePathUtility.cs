namespace DishDungeon.Game.Utility;

#pragma warning disable IDE1006 // the platform members keep the lower-case names the rest of the game knows them by

/// <summary>
/// The platform's file and storage questions with their desktop answers. The app-private files folder is the
/// player's OS data folder and the cache folder lies inside it; there is no mobile system version, and no
/// permission prompt, since the desktop lets the game do whatever the user's account may. The folders are asked
/// once per process (they do not change while it runs) and kept.
/// </summary>
public static class UEXAndroidFilePathUtility
{
    /// <summary>The first system version whose apps ask for permissions themselves.</summary>
    public const int VERSION_CODE_M = 23;

    /// <summary>The answer of a permission check that grants the permission.</summary>
    public const int PERMISSION_GRANTED = 0;

    /// <summary>The answer of a permission check that refuses it.</summary>
    public const int PERMISSION_DENIED = -1;

    public const string PermissionPrefix = "android.permission.";

    public const string WriteExternalStoragePermission = "WRITE_EXTERNAL_STORAGE";

    // Process constants, asked once: the folders depend only on the user's account.
    private static readonly UEXCachedPath FilesPath = new(UEXFilePathUtility.DefaultPlayerFolder);
    private static readonly UEXCachedPath CachePath = new(() => UEXFilePathUtility.CacheFolder(FilesPath.Value));

    /// <summary>The app-private files folder: the player's OS data folder.</summary>
    public static string internalFilesPath => FilesPath.Value;

    /// <summary>The app's cache folder: the cache folder inside the player's folder.</summary>
    public static string internalCachePath => CachePath.Value;

    /// <summary>The mobile system version: 0, the desktop has none.</summary>
    public static int apiLevel => 0;

    /// <summary>The system version the app was built for: 0, the desktop has none.</summary>
    public static int targetSdkVersion => 0;

    /// <summary>True when the app holds the permission; on the desktop every named permission is held.</summary>
    public static bool checkSelfPermission(string permission) => CheckPermission(permission) == PERMISSION_GRANTED;

    /// <summary>The state of the storage that holds the player's folder (see <see cref="StorageState"/>).</summary>
    public static string getExternalStorageState() => StorageState(internalFilesPath);

    public static bool writeableExternalStorage =>
        Writeable(apiLevel, getExternalStorageState(), checkSelfPermission(WriteExternalStoragePermission));

    public static bool readableExternalStorage =>
        Readable(getExternalStorageState(), checkSelfPermission(WriteExternalStoragePermission));

    /// <summary>The desktop's answer to a permission check: granted for a named permission, refused for a blank name.</summary>
    public static int CheckPermission(string? permission) => string.IsNullOrWhiteSpace(permission) ? PERMISSION_DENIED : PERMISSION_GRANTED;

    /// <summary>
    /// The storage holding <paramref name="folder"/>: unmounted when its drive is missing or not ready, mounted
    /// read-only when the folder (or the nearest folder above it that exists) cannot be written, otherwise mounted.
    /// </summary>
    public static string StorageState(string folder)
    {
        if (string.IsNullOrEmpty(folder) || !Path.IsPathRooted(folder))
        {
            return AndroidExternalStorageState.unmounted;
        }

        try
        {
            var root = Path.GetPathRoot(Path.GetFullPath(folder));
            if (string.IsNullOrEmpty(root) || !new DriveInfo(root).IsReady)
            {
                return AndroidExternalStorageState.unmounted;
            }

            var existing = new DirectoryInfo(folder);
            while (existing is { Exists: false })
            {
                existing = existing.Parent;
            }

            return existing == null ? AndroidExternalStorageState.unmounted
                : existing.Attributes.HasFlag(FileAttributes.ReadOnly) ? AndroidExternalStorageState.mounted_ro
                : AndroidExternalStorageState.mounted;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return AndroidExternalStorageState.unmounted;
        }
    }

    /// <summary>Writable from system version 19 on; before it only when mounted and the write permission is held.</summary>
    public static bool Writeable(int apiLevel, string state, bool writePermission) =>
        apiLevel > 18 || (state == AndroidExternalStorageState.mounted && writePermission);

    /// <summary>Readable when mounted (writable or not) and the write permission is held.</summary>
    public static bool Readable(string state, bool writePermission) =>
        (state is AndroidExternalStorageState.mounted or AndroidExternalStorageState.mounted_ro) && writePermission;
}
