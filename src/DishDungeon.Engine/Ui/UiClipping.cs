/*
 * Derives the state an element's children inherit, cutting the clip to the element's rectangle
 * when an active component on it clips children.
 */
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>Narrows the clip rectangle under elements that clip their children.</summary>
internal static class UiClipping
{
    public static UiNodeState ForChildren(GameObject gameObject, in UiNodeState state)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IClipRegion { ClipsChildren: true } && components[i].IsActiveAndEnabled)
            {
                // Intersecting with the inherited clip lets a nested region only narrow the
                // visible area.
                var clip = state.Clip is { } outer ? outer.Intersect(state.Rect) : state.Rect;
                return state with { Clip = clip };
            }
        }

        return state;
    }
}
