using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>The pictures that rich text shows with &lt;sprite=N&gt;, registered on the world as a service.</summary>
public sealed class InlineSpriteSet
{
    public InlineSpriteSet(IReadOnlyList<Sprite?> sprites) => Sprites = sprites;

    public IReadOnlyList<Sprite?> Sprites { get; }

    /// <summary>Sprite <paramref name="index"/>, or null when there is none (nothing is drawn for it).</summary>
    public Sprite? Get(int index) => index >= 0 && index < Sprites.Count ? Sprites[index] : null;
}
