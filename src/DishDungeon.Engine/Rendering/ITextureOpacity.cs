namespace DishDungeon.Engine.Rendering;

/// <summary>What a host knows of its textures' alpha: whether every pixel of a region is fully opaque.</summary>
public interface ITextureOpacity
{
    /// <summary>True only when every pixel of <paramref name="source"/> in <paramref name="texture"/> is known to be opaque.</summary>
    bool IsOpaque(Texture texture, RectF source);
}
