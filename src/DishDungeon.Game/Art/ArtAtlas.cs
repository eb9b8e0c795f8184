using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>One packed atlas: its texture, the region of every picture by key, and a hash of its pixels.</summary>
public sealed class ArtAtlas
{
    internal ArtAtlas(string name, Texture texture, IReadOnlyList<string> keys, Dictionary<string, Sprite> sprites)
        : this(name, texture, keys, sprites, ComputeHash(texture.Pixels), new RectF(0, 0, texture.Width, texture.Height))
    {
    }

    internal ArtAtlas(string name, Texture texture, IReadOnlyList<string> keys, Dictionary<string, Sprite> sprites, string hash, RectF region)
    {
        Name = name;
        Texture = texture;
        Keys = keys;
        Sprites = sprites;
        Hash = hash;
        Region = region;
    }

    public string Name { get; }

    /// <summary>The texture the pictures are on: a page shared with other atlases once merged.</summary>
    public Texture Texture { get; }

    /// <summary>Where this atlas sits on <see cref="Texture"/>.</summary>
    public RectF Region { get; }

    /// <summary>The keys in the order the painter made them (the gallery's order).</summary>
    public IReadOnlyList<string> Keys { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    /// <summary>FNV-1a over the RGBA bytes of the atlas as packed on its own, as 16 hex digits.</summary>
    public string Hash { get; }

    public static string ComputeHash(ReadOnlySpan<byte> bytes)
    {
        var h = 14695981039346656037UL;
        foreach (var b in bytes)
        {
            h = (h ^ b) * 1099511628211UL;
        }

        return h.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }
}
