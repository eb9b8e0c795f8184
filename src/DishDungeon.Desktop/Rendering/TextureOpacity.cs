using DishDungeon.Engine.Rendering;
using EngineTexture = DishDungeon.Engine.Rendering.Texture;

namespace DishDungeon.Desktop.Rendering;

/// <summary>
/// One bit a pixel (opaque or not) for each texture as it goes up to the GPU, so the renderer can leave out what an
/// opaque picture hides. A texture counts only once all its rows of its current version were seen; answers are
/// kept per region.
/// </summary>
public sealed class TextureOpacity : ITextureOpacity
{
    private readonly Dictionary<EngineTexture, Map> _maps = new(ReferenceEqualityComparer.Instance);

    /// <summary>Notes rows [<paramref name="top"/>, top + rows) of <paramref name="texture"/>, RGBA bytes row by row.</summary>
    public void Record(EngineTexture texture, int top, int rows, ReadOnlySpan<byte> rgba)
    {
        if (!_maps.TryGetValue(texture, out var map) || map.Version != texture.Version)
        {
            map = new Map(texture.Width, texture.Height, texture.Version);
            _maps[texture] = map;
        }

        var words = map.WordsPerRow;
        for (var r = 0; r < rows; r++)
        {
            var row = rgba.Slice(r * texture.Width * 4, texture.Width * 4);
            var bits = map.Bits.AsSpan((top + r) * words, words);
            bits.Clear();
            for (var x = 0; x < texture.Width; x++)
            {
                if (row[(x * 4) + 3] == 255)
                {
                    bits[x >> 6] |= 1UL << (x & 63);
                }
            }
        }

        map.RowsSeen += rows;
        map.Answers.Clear();
    }

    /// <summary>Drops what is known of a texture whose GPU copy is gone.</summary>
    public void Forget(EngineTexture texture) => _maps.Remove(texture);

    public bool IsOpaque(EngineTexture texture, RectF source)
    {
        if (!_maps.TryGetValue(texture, out var map) || map.Version != texture.Version || map.RowsSeen < texture.Height)
        {
            return false;
        }

        if (map.Answers.TryGetValue(source, out var known))
        {
            return known;
        }

        var answer = Check(map, source);
        map.Answers[source] = answer;
        return answer;
    }

    private static bool Check(Map map, RectF source)
    {
        // Every pixel the region touches, a part of one included.
        var x0 = Math.Max(0, (int)MathF.Floor(source.X));
        var y0 = Math.Max(0, (int)MathF.Floor(source.Y));
        var x1 = Math.Min(map.Width, (int)MathF.Ceiling(source.Right));
        var y1 = Math.Min(map.Height, (int)MathF.Ceiling(source.Bottom));
        if (x1 <= x0 || y1 <= y0)
        {
            return false;
        }

        for (var y = y0; y < y1; y++)
        {
            var row = map.Bits.AsSpan(y * map.WordsPerRow, map.WordsPerRow);
            for (var x = x0; x < x1;)
            {
                var word = x >> 6;
                var from = x & 63;
                var to = Math.Min(64, from + (x1 - x));
                var mask = (to == 64 ? ulong.MaxValue : (1UL << to) - 1) & ~((1UL << from) - 1);
                if ((row[word] & mask) != mask)
                {
                    return false;
                }

                x += to - from;
            }
        }

        return true;
    }

    private sealed class Map(int width, int height, int version)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public int Version { get; } = version;

        public int WordsPerRow { get; } = (width + 63) / 64;

        public ulong[] Bits { get; } = new ulong[((width + 63) / 64) * height];

        public int RowsSeen { get; set; }

        public Dictionary<RectF, bool> Answers { get; } = new();
    }
}
