namespace DishDungeon.Engine.Rendering;

/// <summary>
/// Where a texture's pixels wait until the host uploads them (a file on disk), so a large page never needs a
/// whole copy in main memory.
/// </summary>
public interface ITexturePixelSource : IDisposable
{
    /// <summary>Copies <paramref name="count"/> rows from row <paramref name="top"/> into <paramref name="destination"/>; false when they cannot be read.</summary>
    bool ReadRows(int top, int count, Span<byte> destination);
}
