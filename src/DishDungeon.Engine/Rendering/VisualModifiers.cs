using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Rendering;

/// <summary>Reads the animation laid over an object; the one place renderers ask, so animators plug in here.</summary>
public static class VisualModifiers
{
    /// <summary>The values of the first enabled animator or other source on <paramref name="gameObject"/>, or the identity.</summary>
    public static VisualModifier Read(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is Animator animator)
            {
                return FromAnimator(animator.Values);
            }

            if (component is IVisualModifierSource source && source.TryGetModifier(out var m))
            {
                return m;
            }
        }

        return VisualModifier.Identity;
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
