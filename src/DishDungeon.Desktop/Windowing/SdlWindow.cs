using DishDungeon.Desktop.Hosting;

namespace DishDungeon.Desktop.Windowing;

/// <summary>The SDL window and display calls the window layer does not expose: screens, minimum size, maximising.</summary>
public static class SdlWindow
{
    private const uint MinimizedFlag = 0x00000040;
    private const uint HiddenFlag = 0x00000008;
    private const uint MaximizedFlag = 0x00000080;
    private const uint InformationFlag = 0x00000040;
    private const uint AbgrFormat = 0x16762004;

    /// <summary>Each display's usable area (without task bars and docks) and its whole area; empty when SDL cannot say.</summary>
    public static unsafe IReadOnlyList<(ScreenRect Usable, ScreenRect Whole)> Displays()
    {
        var displays = new List<(ScreenRect, ScreenRect)>();
        if (!SdlNative.TryGet("SDL_GetNumVideoDisplays", out var count)
            || !SdlNative.TryGet("SDL_GetDisplayUsableBounds", out var usable)
            || !SdlNative.TryGet("SDL_GetDisplayBounds", out var whole))
        {
            return displays;
        }

        var n = ((delegate* unmanaged[Cdecl]<int>)count)();
        for (var i = 0; i < n; i++)
        {
            ScreenRect u, w;
            if (((delegate* unmanaged[Cdecl]<int, ScreenRect*, int>)usable)(i, &u) == 0
                && ((delegate* unmanaged[Cdecl]<int, ScreenRect*, int>)whole)(i, &w) == 0
                && u.Width > 0 && u.Height > 0)
            {
                displays.Add((u, w));
            }
        }

        return displays;
    }

    /// <summary>The index of the display the window is on; 0 when SDL cannot say.</summary>
    public static unsafe int DisplayOf(IntPtr window) =>
        SdlNative.TryGet("SDL_GetWindowDisplayIndex", out var function)
            ? Math.Max(0, ((delegate* unmanaged[Cdecl]<IntPtr, int>)function)(window))
            : 0;

    public static unsafe void SetMinimumSize(IntPtr window, int width, int height)
    {
        if (SdlNative.TryGet("SDL_SetWindowMinimumSize", out var function))
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)function)(window, width, height);
        }
    }

    public static bool IsMaximized(IntPtr window) => (WindowFlags(window) & MaximizedFlag) != 0;

    /// <summary>True while the window is minimised or hidden: nothing of it is on screen.</summary>
    public static bool IsMinimized(IntPtr window) => (WindowFlags(window) & (MinimizedFlag | HiddenFlag)) != 0;

    public static unsafe void Maximize(IntPtr window)
    {
        if (SdlNative.TryGet("SDL_MaximizeWindow", out var function))
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)function)(window);
        }
    }

    /// <summary>Brings the window back from the task bar and to the front, with the keyboard, where the system allows.</summary>
    public static unsafe void Raise(IntPtr window)
    {
        if ((WindowFlags(window) & MinimizedFlag) != 0 && SdlNative.TryGet("SDL_RestoreWindow", out var restore))
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)restore)(window);
        }

        if (SdlNative.TryGet("SDL_RaiseWindow", out var function))
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)function)(window);
        }
    }

    /// <summary>Sets the window's icon (task bar, title bar, dock) from RGBA rows; false when SDL cannot.</summary>
    public static unsafe bool SetIcon(IntPtr window, byte[] rgba, int width, int height)
    {
        if (!SdlNative.TryGet("SDL_CreateRGBSurfaceWithFormatFrom", out var create)
            || !SdlNative.TryGet("SDL_SetWindowIcon", out var set)
            || !SdlNative.TryGet("SDL_FreeSurface", out var free))
        {
            return false;
        }

        fixed (byte* pixels = rgba)
        {
            // Bytes R, G, B, A in memory are SDL's ABGR8888 on a little-endian machine; SDL copies the icon.
            var surface = ((delegate* unmanaged[Cdecl]<byte*, int, int, int, int, uint, IntPtr>)create)(pixels, width, height, 32, width * 4, AbgrFormat);
            if (surface == IntPtr.Zero)
            {
                return false;
            }

            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)set)(window, surface);
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)free)(surface);
            return true;
        }
    }

    /// <summary>A system message box with one button, shown before any game window exists; false when SDL cannot show it (on Linux it needs zenity).</summary>
    public static unsafe bool ShowMessage(string title, string message)
    {
        if (!SdlNative.TryGet("SDL_ShowSimpleMessageBox", out var function))
        {
            return false;
        }

        var t = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(title);
        var m = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(message);
        try
        {
            return ((delegate* unmanaged[Cdecl]<uint, IntPtr, IntPtr, IntPtr, int>)function)(InformationFlag, t, m, IntPtr.Zero) == 0;
        }
        finally
        {

            System.Runtime.InteropServices.Marshal.FreeCoTaskMem(t);
            System.Runtime.InteropServices.Marshal.FreeCoTaskMem(m);
        }
    }

    private static unsafe uint WindowFlags(IntPtr window) =>
        SdlNative.TryGet("SDL_GetWindowFlags", out var function) ? ((delegate* unmanaged[Cdecl]<IntPtr, uint>)function)(window) : 0;

    /// <summary>
    /// Sets a variable in the process's native environment (the runtime's own copy does not reach SDL), for
    /// settings SDL reads from there when its video layer makes the window; an existing value is kept.
    /// </summary>
    public static unsafe bool SetEnvironmentDefault(string name, string value)
    {
        if (!SdlNative.TryGet("SDL_setenv", out var function))
        {
            return false;
        }

        var n = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(name);
        var v = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(value);
        try
        {
            return ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int>)function)(n, v, 0) == 0;
        }
        finally
        {
            System.Runtime.InteropServices.Marshal.FreeCoTaskMem(n);
            System.Runtime.InteropServices.Marshal.FreeCoTaskMem(v);
        }
    }
}
