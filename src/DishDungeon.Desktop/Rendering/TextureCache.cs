using DishDungeon.Engine.Logging;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = DishDungeon.Engine.Rendering.Texture;

namespace DishDungeon.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and again when the texture's version changes. Static
/// textures (the atlas pages) stay on the GPU for the whole run and give their main-memory pixels back once
/// uploaded; other copies not drawn for a while are released so generated pictures do not pile up. Textures
/// announced ahead with <see cref="Prefetch"/> go up a slice of rows per frame, so no frame pays a whole page.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const long EvictAfterFrames = 600;

    // Uploads go through a scratch of this many rows, so a large page needs no page-sized copy.
    private const int ScratchRows = 128;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();
    private readonly Queue<EngineTexture> _prefetch = new();
    private EngineTexture? _partial;
    private Texture2D? _partialGpu;
    private int _partialRows;
    private byte[] _scratch = [];
    private long _frame;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    /// <summary>Which pixels of the uploaded textures are opaque.</summary>
    public TextureOpacity Opacity { get; } = new();

    /// <summary>A 1×1 white texture for plain rectangles that have no atlas page to join.</summary>
    public Texture2D White { get; }

    public int Count => _entries.Count;

    /// <summary>Bytes uploaded so far (a texture sent twice counts twice).</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>Bytes a frame may spend on prefetched textures.</summary>
    public int PrefetchBytesPerFrame { get; set; } = 4 << 20;

    /// <summary>Queues a texture to be uploaded over the next frames, before anything draws it.</summary>
    public void Prefetch(EngineTexture texture)
    {
        if (!_entries.ContainsKey(texture) && texture.CanUpload && !_prefetch.Contains(texture) && texture != _partial)
        {
            _prefetch.Enqueue(texture);
        }
    }

    /// <summary>True while prefetched textures wait to be uploaded.</summary>
    public bool IsPrefetching => _partial != null || _prefetch.Count > 0;

    /// <summary>True when the texture's GPU copy is complete, so drawing from it uploads nothing.</summary>
    public bool IsOnGpu(EngineTexture texture) => _entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version;

    public Texture2D Get(EngineTexture texture)
    {
        if (ReferenceEquals(texture, _partial))
        {
            // Needed now: the rest of it goes up at once.
            UploadRows(texture.Height);
        }

        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version && texture.CanUpload)
            {
                Upload(entry.Gpu, texture, 0, texture.Height);
                entry.Version = texture.Version;
            }

            entry.LastUsed = _frame;
            return entry.Gpu;
        }

        var gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        Upload(gpu, texture, 0, texture.Height);
        Add(texture, gpu);
        return gpu;
    }

    /// <summary>Advances the cache's clock; called once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        UploadRows(-1);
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
            Opacity.Forget(texture);
            _entries[texture].Gpu.Dispose();
            _entries.Remove(texture);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        _partialGpu?.Dispose();
        foreach (var entry in _entries.Values)
        {
            entry.Gpu.Dispose();
        }

        _entries.Clear();
        White.Dispose();
    }

    private void Add(EngineTexture texture, Texture2D gpu)
    {
        _entries.Add(texture, new Entry(gpu, texture.Version, _frame));
        if (texture.IsStatic)
        {
            texture.ReleasePixels();
        }
    }

    /// <summary>Uploads rows of the prefetched textures: <paramref name="rows"/> of the current one, or a frame's budget when negative.</summary>
    private void UploadRows(int rows)
    {
        var budget = rows >= 0 ? long.MaxValue : PrefetchBytesPerFrame;
        while (budget > 0)
        {
            if (_partial == null)
            {
                if (!_prefetch.TryDequeue(out var next))
                {
                    return;
                }

                if (_entries.ContainsKey(next) || !next.CanUpload)
                {
                    continue;
                }

                _partial = next;
                _partialGpu = new Texture2D(_device, next.Width, next.Height, false, SurfaceFormat.Color);
                _partialRows = 0;
            }

            var texture = _partial;
            var count = rows >= 0 ? texture.Height - _partialRows : (int)Math.Clamp(budget / (texture.Width * 4L), 1, texture.Height - _partialRows);
            Upload(_partialGpu!, texture, _partialRows, count);
            budget -= count * texture.Width * 4L;
            _partialRows += count;
            if (_partialRows >= texture.Height)
            {
                Add(texture, _partialGpu!);
                _partial = null;
                _partialGpu = null;
                if (rows >= 0)
                {
                    return;
                }
            }
        }
    }

    /// <summary>Sends rows [<paramref name="top"/>, top + <paramref name="count"/>) of a texture to its GPU copy.</summary>
    private void Upload(Texture2D gpu, EngineTexture texture, int top, int count)
    {
        var source = texture.Pixels;
        var stream = source.Length == 0 ? texture.PixelSource : null;
        if ((source.Length == 0 && stream == null) || count <= 0)
        {
            return;
        }

        var rowBytes = texture.Width * 4;
        UploadedBytes += (long)count * rowBytes;
        if (texture.IsPremultiplied && stream == null)
        {
            gpu.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, top, texture.Width, count), source, top * rowBytes, count * rowBytes);
            Opacity.Record(texture, top, count, source.AsSpan(top * rowBytes, count * rowBytes));
            return;
        }

        var rows = Math.Min(ScratchRows, count);
        if (_scratch.Length < rows * rowBytes)
        {
            _scratch = new byte[rows * rowBytes];
        }

        for (var y = top; y < top + count; y += rows)
        {
            var slice = Math.Min(rows, top + count - y);
            var bytes = slice * rowBytes;
            if (stream != null)
            {
                // A page read from disk goes through the scratch rows: no copy of the whole page in memory.
                if (!stream.ReadRows(y, slice, _scratch.AsSpan(0, bytes)))
                {
                    Log.Warning($"[TextureCache]{texture.Name}: rows {y}-{y + slice} unreadable, left blank");
                    Array.Clear(_scratch, 0, bytes);
                }
                else if (!texture.IsPremultiplied)
                {
                    Premultiply(_scratch, _scratch, 0, bytes);
                }
            }
            else
            {
                Premultiply(source, _scratch, y * rowBytes, bytes);
            }

            gpu.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, y, texture.Width, slice), _scratch, 0, bytes);
            Opacity.Record(texture, y, slice, _scratch.AsSpan(0, bytes));
        }
    }

    /// <summary>Engine pixels are straight alpha; the batch blends premultiplied. <paramref name="from"/> is an offset into <paramref name="source"/>.</summary>
    private static void Premultiply(byte[] source, byte[] target, int from, int bytes)
    {
        for (var i = 0; i < bytes; i += 4)
        {
            var a = source[from + i + 3];
            target[i] = (byte)((source[from + i] * a + 127) / 255);
            target[i + 1] = (byte)((source[from + i + 1] * a + 127) / 255);
            target[i + 2] = (byte)((source[from + i + 2] * a + 127) / 255);
            target[i + 3] = a;
        }
    }

    private sealed class Entry(Texture2D gpu, int version, long lastUsed)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastUsed { get; set; } = lastUsed;
    }
}
