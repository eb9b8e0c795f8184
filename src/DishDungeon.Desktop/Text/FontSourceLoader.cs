using FontStashSharp.Interfaces;

namespace DishDungeon.Desktop.Text;

/// <summary>
/// The font system's loader: it hands over a source opened beforehand (a face mapped from its file) or opens
/// the bytes with the rasterizer's own loader, and keeps the last source, so the warm-up can draw with the face
/// the font system holds instead of opening a second copy of it.
/// </summary>
public sealed class FontSourceLoader(IFontLoader inner) : IFontLoader
{
    /// <summary>A source to give out on the next <see cref="Load"/> instead of opening its bytes.</summary>
    public IFontSource? Next { get; set; }

    /// <summary>The source given out by the latest <see cref="Load"/>; null before the first.</summary>
    public IFontSource? Last { get; private set; }

    public IFontSource Load(byte[] data)
    {
        Last = Next ?? inner.Load(data);
        Next = null;
        return Last;
    }
}
