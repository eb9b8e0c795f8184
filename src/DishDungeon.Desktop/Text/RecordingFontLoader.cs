using FontStashSharp.Interfaces;

namespace DishDungeon.Desktop.Text;

/// <summary>
/// Opens fonts with the rasterizer's own loader and keeps the last source it opened, so the warm-up can draw
/// with the face the font system holds instead of opening a second copy of it.
/// </summary>
public sealed class RecordingFontLoader(IFontLoader inner) : IFontLoader
{
    /// <summary>The source made by the latest <see cref="Load"/>; null before the first.</summary>
    public IFontSource? Last { get; private set; }

    public IFontSource Load(byte[] data) => Last = inner.Load(data);
}
