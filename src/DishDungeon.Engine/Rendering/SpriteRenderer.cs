using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Rendering;

/// <summary>
/// A picture at the object's world position, seen through the world camera. The sprite's pivot sits on the
/// position; farther pictures draw first, then lower <see cref="SortingOrder"/> first.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private float _alpha = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the picture's colours.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Mirrors the picture left to right (a figure walking the other way).</summary>
    public bool FlipX { get; set; }

    /// <summary>Size multiplier over the object's world scale.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Breaks ties between pictures at the same depth; higher draws later.</summary>
    public int SortingOrder { get; set; }

    internal VisualModifierCache ModifierCache;

    internal long Sequence { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The render pass's mark that the renderer already has its place in the sorted list.</summary>
    internal long SortStamp { get; set; }

    protected internal override void OnEnable() => RenderRegistry.Get(World).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Get(World).Remove(this);
}
