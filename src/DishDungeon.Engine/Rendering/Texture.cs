namespace DishDungeon.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA pixels, row by row from the top. The host uploads it to the GPU the first time it
/// is drawn and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(string name, int width, int height, byte[]? pixels = null)
        : this(name, width, height)
    {
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        }
    }

    /// <summary>A picture whose pixels stay in <paramref name="source"/> until the host uploads it; it holds none in memory.</summary>
    public Texture(string name, int width, int height, ITexturePixelSource source)
        : this(name, width, height)
    {
        Pixels = [];
        PixelSource = source;
    }

    private Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = [];
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique per process, so hosts can key their GPU copies.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, 4 per pixel; empty once <see cref="ReleasePixels"/> gave them back.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>False once the pixels were given back; the size stays.</summary>
    public bool HasPixels => Pixels.Length != 0;

    /// <summary>The pixels' place outside memory for a texture made from a source; null otherwise and once released.</summary>
    public ITexturePixelSource? PixelSource { get; private set; }

    /// <summary>True while there is something to upload: pixels in memory or a source to read them from.</summary>
    public bool CanUpload => HasPixels || PixelSource != null;

    /// <summary>Bumped by <see cref="MarkChanged"/> after the pixels were edited.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A region of opaque white pixels, if the texture has one: plain rectangles drawn from it share the batch of
    /// the texture's pictures.
    /// </summary>
    public RectF? PlainRegion { get; init; }

    /// <summary>
    /// True when <see cref="Pixels"/> hold colours already multiplied by their alpha (as a cache stores them, ready
    /// for the GPU); straight alpha otherwise.
    /// </summary>
    public bool IsPremultiplied { get; init; }

    /// <summary>
    /// True for pictures that never change after they are made: a host may drop <see cref="Pixels"/> from main
    /// memory once the GPU holds its copy.
    /// </summary>
    public bool IsStatic { get; init; }

    public void MarkChanged() => Version++;

    /// <summary>Drops the pixels of a <see cref="IsStatic"/> texture whose copy lives elsewhere now (the GPU's); others keep theirs.</summary>
    public void ReleasePixels()
    {
        if (IsStatic)
        {
            Pixels = [];
            PixelSource?.Dispose();
            PixelSource = null;
        }
    }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }
}
