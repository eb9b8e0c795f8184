using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using DishDungeon.Desktop.Hosting;

namespace DishDungeon.Desktop.Input;

/// <summary>
/// Hears SDL's event queue as events are added to it (the window layer reads only the state left after them),
/// so a press and release between two frames are both kept, in order, until the next frame takes them.
/// </summary>
public sealed class SdlEventWatch : IDisposable
{
    // SDL2's event type numbers and the offsets of the fields read, from SDL_events.h and SDL_keyboard.h.
    private const uint KeyDownType = 0x300;
    private const uint KeyUpType = 0x301;
    private const uint MouseMotionType = 0x400;
    private const uint MouseButtonDownType = 0x401;
    private const uint MouseButtonUpType = 0x402;
    private const uint MouseWheelType = 0x403;
    private const uint WheelFlipped = 1;
    private const int EventSize = 56;

    private readonly object _gate = new();
    private readonly List<SdlInput> _pending = new();
    private GCHandle _self;
    private bool _watching;

    /// <summary>True when SDL took the watch; false leaves the host to read the devices once a frame.</summary>
    public bool Watching => _watching;

    /// <summary>Starts hearing the queue; false when SDL could not be reached.</summary>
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

    /// <summary>Moves the events heard since the last call into <paramref name="into"/>, oldest first.</summary>
    public void Drain(List<SdlInput> into)
    {
        lock (_gate)
        {
            into.AddRange(_pending);
            _pending.Clear();
        }
    }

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

    /// <summary>The fields of a raw SDL event (56 bytes) the game maps; null for the kinds it does not read.</summary>
    public static SdlInput? Decode(ReadOnlySpan<byte> e)
    {
        var type = U32(e, 0);
        switch (type)
        {
            case MouseMotionType:
                return new SdlInput(SdlInput.EKind.MouseMotion, X: I32(e, 20), Y: I32(e, 24));
            case MouseButtonDownType:
            case MouseButtonUpType:
                return new SdlInput(
                    type == MouseButtonDownType ? SdlInput.EKind.MouseDown : SdlInput.EKind.MouseUp,
                    X: I32(e, 20), Y: I32(e, 24), Button: e[16]);
            case MouseWheelType:
                var notches = (float)I32(e, 20);
                return new SdlInput(SdlInput.EKind.MouseWheel, Wheel: U32(e, 24) == WheelFlipped ? -notches : notches);
            case KeyDownType:
            case KeyUpType:
                return new SdlInput(
                    type == KeyDownType ? SdlInput.EKind.KeyDown : SdlInput.EKind.KeyUp,
                    Scancode: I32(e, 16), Sym: I32(e, 20), Modifiers: BinaryPrimitives.ReadUInt16LittleEndian(e[24..]), Repeat: e[13] != 0);
            default:
                return null;
        }
    }

    private static int I32(ReadOnlySpan<byte> e, int offset) => BinaryPrimitives.ReadInt32LittleEndian(e[offset..]);

    private static uint U32(ReadOnlySpan<byte> e, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(e[offset..]);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe int OnEvent(IntPtr userdata, IntPtr e)
    {
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is SdlEventWatch watch && Decode(new ReadOnlySpan<byte>((void*)e, EventSize)) is { } input)
            {
                lock (watch._gate)
                {
                    watch._pending.Add(input);
                }
            }
        }
        catch (Exception)
        {
            // Nothing may unwind into SDL; a lost event is the worst outcome here.
        }

        return 1;
    }
}
