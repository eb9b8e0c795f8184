/*
 * Converts between enums and int by reinterpreting the enum's storage, choosing the integer type
 * by the enum's size in bytes.
 */
using System.Runtime.CompilerServices;

namespace DishDungeon.Game.Utility;

/// <summary>Enumeration values to and from int without boxing, as lookups and machines run every frame.</summary>
public static class UEXEnum
{
    public static int ToInt<T>(T value)
        where T : struct, Enum => Unsafe.SizeOf<T>() switch
        {
            // The read width must equal the enum's size; reading four bytes from a one-byte enum
            // would take in neighbouring memory.
            1 => Unsafe.As<T, byte>(ref value),
            2 => Unsafe.As<T, short>(ref value),
            8 => (int)Unsafe.As<T, long>(ref value),
            _ => Unsafe.As<T, int>(ref value),
        };

    public static T FromInt<T>(int value)
        where T : struct, Enum
    {
        switch (Unsafe.SizeOf<T>())
        {
            case 1:
                // Narrowing into a local first keeps the low-order bits whatever the machine's
                // byte order.
                var b = (byte)value;
                return Unsafe.As<byte, T>(ref b);
            case 2:
                var s = (short)value;
                return Unsafe.As<short, T>(ref s);
            case 8:
                // Widening extends the sign, so -1 stays -1 across all eight bytes.
                long l = value;
                return Unsafe.As<long, T>(ref l);
            default:
                return Unsafe.As<int, T>(ref value);
        }
    }
}
