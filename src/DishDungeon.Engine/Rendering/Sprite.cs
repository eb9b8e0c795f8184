using System.Numerics;

namespace DishDungeon.Engine.Rendering;

/// <summary>A region of a texture (usually an atlas) drawn as one picture.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF source, Vector2? pivot = null)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels.</summary>
    public RectF Source { get; }

    /// <summary>The point that sits on the position, as a fraction of the size (0.5, 0.5 is the centre; y down).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Edges kept unstretched when an image draws the sprite nine-sliced.</summary>
    public SpriteBorder Border { get; init; }

    public float Width => Source.Width;

    public float Height => Source.Height;

    public override string ToString() => Name;
}
