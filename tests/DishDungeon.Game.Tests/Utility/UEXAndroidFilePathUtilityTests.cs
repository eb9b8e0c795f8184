/*
 * Checks the path caching of UEXCachedPath and what UEXAndroidFilePathUtility answers when run on
 * a desktop. There the files folder is the player's folder, both version numbers are 0 and any
 * named permission is held. The storage rules are tested with plain arguments for version, state
 * and permission, so Android cases can be checked without a device. The storage state itself is
 * tested against real folders on disk.
 */
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXAndroidFilePathUtilityTests
{
    [Fact]
    public void AFolderIsAskedOnceButAnEmptyAnswerIsAskedAgain()
    {
        // Null and "" both read as "" and are not kept, so the next read asks again. "/data/p" is
        // kept, so the fourth read asks nothing and "/elsewhere" stays in the queue: four reads,
        // three questions.
        var answers = new Queue<string?>([null, "", "/data/p", "/elsewhere"]);
        var asked = 0;
        var path = new UEXCachedPath(() =>
        {
            asked++;
            return answers.Dequeue();
        });

        Assert.Equal(["", "", "/data/p", "/data/p"], [path.Value, path.Value, path.Value, path.Value]);
        Assert.Equal(3, asked);
    }

    [Fact]
    public void OnTheDesktopTheFilesFolderIsThePlayersFolderAndTheCacheLiesInsideIt()
    {
        Assert.Equal(UEXFilePathUtility.DefaultPlayerFolder(), UEXAndroidFilePathUtility.internalFilesPath);
        Assert.Equal(UEXAndroidFilePathUtility.internalFilesPath, UEXFilePathUtility.internalFilesPath);
        Assert.Equal(UEXFilePathUtility.persistentDataPath, UEXFilePathUtility.internalFilesPath);
        Assert.Equal(Path.Combine(UEXFilePathUtility.internalFilesPath, "cache"), UEXAndroidFilePathUtility.internalCachePath);
        Assert.Equal((0, 0), (UEXAndroidFilePathUtility.apiLevel, UEXAndroidFilePathUtility.targetSdkVersion));
    }

    /// <summary>
    /// A blank or whitespace name counts as no permission and is denied.
    /// </summary>
    [Theory]
    [InlineData("WRITE_EXTERNAL_STORAGE", true)]
    [InlineData("CAMERA", true)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    public void TheDesktopHoldsEveryNamedPermission(string permission, bool held)
    {
        Assert.Equal(held, UEXAndroidFilePathUtility.checkSelfPermission(permission));
        Assert.Equal(held ? UEXAndroidFilePathUtility.PERMISSION_GRANTED : UEXAndroidFilePathUtility.PERMISSION_DENIED, UEXAndroidFilePathUtility.CheckPermission(permission));
    }

    /// <summary>
    /// From version 19 writing is allowed whatever the state and permission. Below that it needs
    /// "mounted" and the permission, while "mounted_ro" allows reading only. Reading does not
    /// depend on the version, so version 19 with "unmounted" is writable yet not readable.
    /// </summary>
    [Theory]
    [InlineData(19, "unmounted", false, true, false)]
    [InlineData(18, "mounted", true, true, true)]
    [InlineData(18, "mounted", false, false, false)]
    [InlineData(18, "mounted_ro", true, false, true)]
    [InlineData(0, "unmounted", true, false, false)]
    public void StorageIsWritableFromVersion19OrWhenMountedWithPermissionAndReadableWhenMountedWithIt(int apiLevel, string state, bool permission, bool writeable, bool readable) =>
        Assert.Equal((writeable, readable), (UEXAndroidFilePathUtility.Writeable(apiLevel, state, permission), UEXAndroidFilePathUtility.Readable(state, permission)));

    [Fact]
    public void TheStorageStateIsThatOfTheDriveAndFolderHoldingThePlayersFolder()
    {
        // The random name keeps runs that happen at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "dd-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Assert.Equal("mounted", UEXAndroidFilePathUtility.StorageState(folder));
            // A folder that does not exist yet still counts as mounted when it would lie under one
            // that does, whereas a relative or empty path does not.
            Assert.Equal("mounted", UEXAndroidFilePathUtility.StorageState(Path.Combine(folder, "not", "made", "yet")));
            Assert.Equal("unmounted", UEXAndroidFilePathUtility.StorageState("relative/folder"));
            Assert.Equal("unmounted", UEXAndroidFilePathUtility.StorageState(""));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // The player's own folder is on a ready disk of this machine.
        Assert.Equal("mounted", UEXAndroidFilePathUtility.getExternalStorageState());
        Assert.True(UEXAndroidFilePathUtility.writeableExternalStorage);
        Assert.True(UEXAndroidFilePathUtility.readableExternalStorage);
    }
}
