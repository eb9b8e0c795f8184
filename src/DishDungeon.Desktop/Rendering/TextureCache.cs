using Microsoft.Xna.Framework.Graphics;
using EngineTexture = DishDungeon.Engine.Rendering.Texture;

namespace DishDungeon.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and again when the texture's version changes. Static
/// textures (the atlas pages) stay on the GPU for the whole run and give their main-memory pixels back once
/// uploaded; other copies not drawn for a while are released so generated pictures do not pile up.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const long EvictAfterFrames = 600;

    // Uploads go through a scratch of this many rows, so a large page needs no page-sized copy.
    private const int UploadRows = 128;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();
    private byte[] _scratch = [];
    private long _frame;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    /// <summary>A 1×1 white texture for plain rectangles that have no atlas page to join.</summary>
    public Texture2D White { get; }

    public int Count => _entries.Count;

    /// <summary>Bytes uploaded so far (a texture sent twice counts twice).</summary>
    public long UploadedBytes { get; private set; }

    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version && texture.HasPixels)
            {
                Upload(entry.Gpu, texture);
                entry.Version = texture.Version;
            }

            entry.LastUsed = _frame;
            return entry.Gpu;
        }

        var gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        Upload(gpu, texture);
        _entries.Add(texture, new Entry(gpu, texture.Version, _frame));
        if (texture.IsStatic)
        {
            texture.ReleasePixels();
        }

        return gpu;
    }

    /// <summary>Advances the cache's clock; called once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % EvictAfterFrames != 0)
        {
            return;
        }

        foreach (var (texture, entry) in _entries)
        {
            if (!texture.IsStatic && _frame - entry.LastUsed >= EvictAfterFrames)
            {
                _stale.Add(texture);
            }
        }

        foreach (var texture in _stale)
        {
            _entries[texture].Gpu.Dispose();
            _entries.Remove(texture);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Gpu.Dispose();
        }

        _entries.Clear();
        White.Dispose();
    }

    private void Upload(Texture2D gpu, EngineTexture texture)
    {
        var source = texture.Pixels;
        if (source.Length == 0)
        {
            return;
        }

        UploadedBytes += source.Length;
        if (texture.IsPremultiplied)
        {
            gpu.SetData(source);
            return;
        }

        var rowBytes = texture.Width * 4;
        var rows = Math.Min(UploadRows, texture.Height);
        if (_scratch.Length < rows * rowBytes)
        {
            _scratch = new byte[rows * rowBytes];
        }

        for (var y = 0; y < texture.Height; y += rows)
        {
            var count = Math.Min(rows, texture.Height - y);
            var bytes = count * rowBytes;
            var from = y * rowBytes;

            // Engine pixels are straight alpha; the batch blends premultiplied.
            for (var i = 0; i < bytes; i += 4)
            {
                var a = source[from + i + 3];
                _scratch[i] = (byte)((source[from + i] * a + 127) / 255);
                _scratch[i + 1] = (byte)((source[from + i + 1] * a + 127) / 255);
                _scratch[i + 2] = (byte)((source[from + i + 2] * a + 127) / 255);
                _scratch[i + 3] = a;
            }

            gpu.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, y, texture.Width, count), _scratch, 0, bytes);
        }
    }

    private sealed class Entry(Texture2D gpu, int version, long lastUsed)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastUsed { get; set; } = lastUsed;
    }
}
