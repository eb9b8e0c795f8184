using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>A list of pictures indexed by id (recipes, equipment, enemies, skins, skills); a gap holds null.</summary>
public sealed class SpriteHolder
{
    private readonly Sprite?[] _sprites;

    public SpriteHolder(IReadOnlyList<Sprite?> sprites) => _sprites = sprites.ToArray();

    public int Count => _sprites.Length;

    /// <summary>Pictures 0 to <paramref name="count"/> − 1 from a lookup by id.</summary>
    public static SpriteHolder From(int count, Func<int, Sprite?> lookup)
    {
        var sprites = new Sprite?[Math.Max(0, count)];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = lookup(i);
        }

        return new SpriteHolder(sprites);
    }

    /// <summary>Picture <paramref name="index"/>, or null when out of range.</summary>
    public Sprite? Get(int index) => index >= 0 && index < _sprites.Length ? _sprites[index] : null;
}
