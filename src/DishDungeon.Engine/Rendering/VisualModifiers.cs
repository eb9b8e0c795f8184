using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Rendering;

/// <summary>Reads the animation laid over an object; the one place renderers ask, so animators plug in here.</summary>
public static class VisualModifiers
{
    /// <summary>
    /// The values of the first animator or other source on <paramref name="gameObject"/> (identity when it has
    /// none or that one is disabled).
    /// </summary>
    public static VisualModifier Read(GameObject gameObject) => ReadFrom(FindSource(gameObject));

    /// <summary>As <see cref="Read(GameObject)"/>, with the source remembered in <paramref name="cache"/>.</summary>
    public static VisualModifier Read(GameObject gameObject, ref VisualModifierCache cache) => ReadFrom(cache.Resolve(gameObject));

    /// <summary>The first animator or <see cref="IVisualModifierSource"/> among the object's components, or null.</summary>
    public static Component? FindSource(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Animator or IVisualModifierSource && !component.IsDestroyed)
            {
                return component;
            }
        }

        return null;
    }

    private static VisualModifier ReadFrom(Component? source)
    {
        if (source == null || !source.IsActiveAndEnabled)
        {
            return VisualModifier.Identity;
        }

        if (source is Animator animator)
        {
            return FromAnimator(animator.Values);
        }

        return ((IVisualModifierSource)source).TryGetModifier(out var m) ? m : VisualModifier.Identity;
    }

    private static VisualModifier FromAnimator(in AnimatedValues values) => new()
    {
        Offset = new Vector2(values.Offset.X, values.Offset.Y),
        Scale = new Vector2(values.Scale.X, values.Scale.Y),
        Alpha = values.Alpha,
        Tint = values.Tint,
        Sprite = values.Sprite,
    };
}
