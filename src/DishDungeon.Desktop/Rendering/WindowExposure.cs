using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using DishDungeon.Desktop.Hosting;

namespace DishDungeon.Desktop.Rendering;

/// <summary>
/// Hears SDL's window events that mean the picture on screen may be gone (uncovered, shown, restored, resized),
/// so a game that leaves an unchanged frame undrawn draws the next one anyway.
/// </summary>
public sealed class WindowExposure : IDisposable
{
    // SDL2's SDL_WINDOWEVENT and the kinds of it that ask for a new picture (SDL_video.h).
    private const uint WindowEventType = 0x200;
    private const byte Shown = 1;
    private const byte Exposed = 3;
    private const byte SizeChanged = 6;
    private const byte Maximized = 8;
    private const byte Restored = 9;

    private GCHandle _self;
    private bool _watching;
    private int _exposed;

    /// <summary>Starts hearing; false when SDL could not be reached (the keep-alive frame still mends the picture).</summary>
    public unsafe bool Start()
    {
        if (_watching)
        {
            return true;
        }

        _self = GCHandle.Alloc(this);
        _watching = SdlNative.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        if (!_watching)
        {
            _self.Free();
        }

        return _watching;
    }

    /// <summary>True once after the window was uncovered, shown, restored or resized.</summary>
    public bool Take() => Interlocked.Exchange(ref _exposed, 0) != 0;

    public unsafe void Dispose()
    {
        if (!_watching)
        {
            return;
        }

        SdlNative.DeleteEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        _watching = false;
        _self.Free();
    }

    /// <summary>True for an SDL event (its first 13 bytes) after which the window needs drawing again.</summary>
    public static bool AsksForPicture(ReadOnlySpan<byte> e) =>
        e.Length >= 13 && System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(e) == WindowEventType
        && e[12] is Shown or Exposed or SizeChanged or Maximized or Restored;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe int OnEvent(IntPtr userdata, IntPtr e)
    {
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is WindowExposure watch && AsksForPicture(new ReadOnlySpan<byte>((void*)e, 13)))
            {
                Interlocked.Exchange(ref watch._exposed, 1);
            }
        }
        catch (Exception)
        {
            // Nothing may unwind into SDL; the keep-alive frame mends a missed one.
        }

        return 1;
    }
}
