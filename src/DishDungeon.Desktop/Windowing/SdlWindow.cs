using DishDungeon.Desktop.Hosting;

namespace DishDungeon.Desktop.Windowing;

/// <summary>The SDL window and display calls the window layer does not expose: screens, minimum size, maximising.</summary>
public static class SdlWindow
{
    private const uint MaximizedFlag = 0x00000080;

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

    public static unsafe bool IsMaximized(IntPtr window) =>
        SdlNative.TryGet("SDL_GetWindowFlags", out var function)
        && (((delegate* unmanaged[Cdecl]<IntPtr, uint>)function)(window) & MaximizedFlag) != 0;

    public static unsafe void Maximize(IntPtr window)
    {
        if (SdlNative.TryGet("SDL_MaximizeWindow", out var function))
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)function)(window);
        }
    }

    /// <summary>Brings the window to the front and gives it the keyboard where the system allows.</summary>
    public static unsafe void Raise(IntPtr window)
    {
        if (SdlNative.TryGet("SDL_RaiseWindow", out var function))
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)function)(window);
        }
    }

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
