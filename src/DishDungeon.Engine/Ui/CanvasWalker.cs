using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>Draws a UI tree in hierarchy order: an element, then its children in sibling order.</summary>
internal static class CanvasWalker
{
    public static void Draw(GameObject go, in UiNodeState state, in VisualModifier mod, UiDrawContext context)
    {
        // A faded-out subtree (a closed popup) costs nothing: alpha only multiplies down.
        if (state.Alpha <= 0f)
        {
            return;
        }

        var graphic = go.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true })
        {
            context.Set(state, mod);
            graphic.Populate(context);
        }

        var children = go.Children;
        if (children.Count == 0)
        {
            return;
        }

        var childBase = UiClipping.ForChildren(go, state);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            var rt = child.GetComponent<RectTransform>();
            if (rt != null)
            {
                Draw(child, rt.ComputeState(childBase, out var childMod), childMod, context);
            }
        }
    }
}
