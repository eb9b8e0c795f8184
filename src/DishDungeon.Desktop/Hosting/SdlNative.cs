using System.Runtime.InteropServices;

namespace DishDungeon.Desktop.Hosting;

/// <summary>
/// The few calls into the SDL library (already loaded by the window layer) that the window layer does not
/// expose: the screen saver switch, the name of the video driver in use, the clipboard and the event watch.
/// </summary>
public static class SdlNative
{
    private static IntPtr _library;
    private static bool _loaded;

    /// <summary>Keeps the screen awake while the game runs; false when SDL could not be reached.</summary>
    public static bool DisableScreenSaver() => SetScreenSaverAllowed(false);

    /// <summary>Lets the screen saver start (true) or keeps the screen awake (false); false when SDL could not be reached.</summary>
    public static unsafe bool SetScreenSaverAllowed(bool allowed)
    {
        if (!TryGet(allowed ? "SDL_EnableScreenSaver" : "SDL_DisableScreenSaver", out var function))
        {
            return false;
        }

        ((delegate* unmanaged[Cdecl]<void>)function)();
        return true;
    }

    /// <summary>Whether the screen saver may start; null when SDL could not be reached.</summary>
    public static unsafe bool? IsScreenSaverEnabled() =>
        TryGet("SDL_IsScreenSaverEnabled", out var function) ? ((delegate* unmanaged[Cdecl]<int>)function)() != 0 : null;

    /// <summary>The video driver SDL chose ("x11", "wayland", "offscreen", ...); null before the window exists.</summary>
    public static unsafe string? CurrentVideoDriver()
    {
        if (!TryGet("SDL_GetCurrentVideoDriver", out var function))
        {
            return null;
        }

        var name = ((delegate* unmanaged[Cdecl]<IntPtr>)function)();
        return name == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(name);
    }

    /// <summary>The clipboard's text; empty when there is none or SDL could not be reached.</summary>
    public static unsafe string GetClipboardText()
    {
        if (!TryGet("SDL_GetClipboardText", out var get))
        {
            return "";
        }

        var text = ((delegate* unmanaged[Cdecl]<IntPtr>)get)();
        if (text == IntPtr.Zero)
        {
            return "";
        }

        var value = Marshal.PtrToStringUTF8(text) ?? "";
        if (TryGet("SDL_free", out var free))
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)free)(text);
        }

        return value;
    }

    /// <summary>Puts text on the clipboard; false when SDL could not be reached.</summary>
    public static unsafe bool SetClipboardText(string text)
    {
        if (!TryGet("SDL_SetClipboardText", out var set))
        {
            return false;
        }

        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            return ((delegate* unmanaged[Cdecl]<IntPtr, int>)set)(utf8) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    /// <summary>Calls <paramref name="watch"/> for each event as SDL queues it; false when SDL could not be reached.</summary>
    public static unsafe bool AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> watch, IntPtr userdata)
    {
        if (!TryGet("SDL_AddEventWatch", out var add))
        {
            return false;
        }

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add)(watch, userdata);
        return true;
    }

    public static unsafe void DeleteEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> watch, IntPtr userdata)
    {
        if (TryGet("SDL_DelEventWatch", out var delete))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)delete)(watch, userdata);
        }
    }

    /// <summary>SDL's last error message; empty when there is none or SDL could not be reached.</summary>
    public static unsafe string LastError()
    {
        if (!TryGet("SDL_GetError", out var function))
        {
            return "";
        }

        var text = ((delegate* unmanaged[Cdecl]<IntPtr>)function)();
        return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
    }

    /// <summary>The address of an SDL export; false when SDL or the export could not be reached.</summary>
    internal static bool TryGet(string export, out IntPtr function)
    {
        function = IntPtr.Zero;
        if (!_loaded)
        {
            _loaded = true;
            foreach (var name in LibraryNames())
            {
                if (NativeLibrary.TryLoad(name, typeof(SdlNative).Assembly, null, out _library))
                {
                    break;
                }
            }
        }

        return _library != IntPtr.Zero && NativeLibrary.TryGetExport(_library, export, out function);
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
        : ["libSDL2-2.0.so.0", "libSDL2.so"];
}
