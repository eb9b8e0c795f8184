using System.Runtime.InteropServices;

namespace DishDungeon.Game.Save;

/// <summary>
/// What sits at a path, found without opening it: opening a named pipe waits for the other end, so a pipe left
/// where a save goes would stop every save. The runtime cannot tell a pipe from a file, so Linux asks the C
/// library; elsewhere folders are told apart and anything else is taken for a file.
/// </summary>
internal static class SaveFileKind
{
    private const int CurrentFolder = -100;
    private const uint TypeOnly = 1;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;
    private const int Folder = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotAFolderOnTheWay = 20;

    public enum EKind
    {
        Missing = 0,

        /// <summary>A regular file, or a link that ends at one.</summary>
        File = 1,

        Folder = 2,

        /// <summary>A pipe, socket or device, or a link to one, or a link that leads nowhere.</summary>
        Other = 3,
    }

    public static EKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var buffer = new byte[256];
                if (Statx(CurrentFolder, path, 0, TypeOnly, buffer) == 0)
                {
                    return (BitConverter.ToUInt16(buffer, 28) & TypeMask) switch
                    {
                        Regular => EKind.File,
                        Folder => EKind.Folder,
                        _ => EKind.Other,
                    };
                }

                var errno = Marshal.GetLastPInvokeError();
                if (errno is NoSuchEntry or NotAFolderOnTheWay)
                {
                    return File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null ? EKind.Other : EKind.Missing;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without the call: the runtime's own answer below.
            }
        }

        if (Directory.Exists(path))
        {
            return EKind.Folder;
        }

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return info.LinkTarget != null ? EKind.Other : EKind.Missing;
        }

        return (info.Attributes & FileAttributes.Device) != 0 ? EKind.Other : EKind.File;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
