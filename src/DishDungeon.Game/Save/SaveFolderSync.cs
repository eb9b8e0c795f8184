using System.Runtime.InteropServices;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Save;

/// <summary>
/// Flushes a folder's entries to disk, so a rename that replaced a save survives a power cut as well as its
/// bytes do. The runtime cannot open a folder for this, so it goes to the C library; Windows needs no such step.
/// </summary>
internal static class SaveFolderSync
{
    private const int ReadOnly = 0;

    // Process-wide on purpose: whether this system can flush a folder is a fact of the machine, not of a run.
    private static bool _unsupported;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows() || _unsupported)
        {
            return;
        }

        try
        {
            var fd = Open(folder, ReadOnly);
            if (fd < 0)
            {
                Log.Warning($"[SaveDataManager]cannot open the save folder to flush it (errno {Marshal.GetLastPInvokeError()})");
                return;
            }

            if (Fsync(fd) != 0)
            {
                Log.Warning($"[SaveDataManager]flushing the save folder failed (errno {Marshal.GetLastPInvokeError()})");
            }

            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unsupported = true;
            Log.Warning($"[SaveDataManager]folder flush not available here: {e.Message}");
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
