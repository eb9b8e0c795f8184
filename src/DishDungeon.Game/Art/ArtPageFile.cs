using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Rendering;
using Microsoft.Win32.SafeHandles;

namespace DishDungeon.Game.Art;

/// <summary>
/// The pixels of one page inside the art cache file, read a few rows at a time as the host uploads them. The
/// file stays open until then, so a newer cache written over it meanwhile does not change what is read.
/// </summary>
public sealed class ArtPageFile : ITexturePixelSource
{
    private readonly long _offset;
    private readonly int _rowBytes;
    private readonly int _height;
    private SafeFileHandle? _handle;

    public ArtPageFile(SafeFileHandle handle, long offset, int width, int height)
    {
        _handle = handle;
        _offset = offset;
        _rowBytes = width * 4;
        _height = height;
    }

    public bool ReadRows(int top, int count, Span<byte> destination)
    {
        if (_handle == null || top < 0 || count < 0 || top + count > _height || destination.Length < count * _rowBytes)
        {
            return false;
        }

        var wanted = destination[..(count * _rowBytes)];
        var position = _offset + ((long)top * _rowBytes);
        try
        {
            while (!wanted.IsEmpty)
            {
                var read = RandomAccess.Read(_handle, wanted, position);
                if (read <= 0)
                {
                    return false;
                }

                wanted = wanted[read..];
                position += read;
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Log.Warning($"[ArtPageFile]cannot read the page: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }
}
