using System.Numerics;

namespace DishDungeon.Game.Art;

/// <summary>The pictures of one atlas as a painter made them, in order, before packing.</summary>
public sealed class ArtSheet
{
    private readonly List<(string Key, PixelCanvas Canvas, Vector2? Pivot)> _entries = new();
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    public ArtSheet(string name) => Name = name;

    public string Name { get; }

    public int Count => _entries.Count;

    public IReadOnlyList<(string Key, PixelCanvas Canvas, Vector2? Pivot)> Entries => _entries;

    /// <summary>Adds a picture; a key added twice is a painter fault.</summary>
    public void Add(string key, PixelCanvas canvas, Vector2? pivot = null)
    {
        if (!_keys.Add(key))
        {
            throw new InvalidOperationException($"picture key '{key}' painted twice in {Name}");
        }

        _entries.Add((key, canvas, pivot));
    }
}
