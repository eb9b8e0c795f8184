using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Rendering;

/// <summary>Reads the animation laid over an object; the one place renderers ask, so animators plug in here.</summary>
public static class VisualModifiers
{
    /// <summary>The modifier of the first enabled source on <paramref name="gameObject"/>, or the identity.</summary>
    public static VisualModifier Read(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IVisualModifierSource source && components[i].IsActiveAndEnabled && source.TryGetModifier(out var m))
            {
                return m;
            }
        }

        return VisualModifier.Identity;
    }
}
