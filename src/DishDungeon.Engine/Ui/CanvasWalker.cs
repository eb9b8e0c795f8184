/*
 * Paints a UI tree depth first, so later siblings and descendants land on top of what came before.
 * Each child's state is computed from its parent's and passed down the recursion, while one shared
 * context collects the drawing. A pressed look shifts a child's state before its subtree is drawn,
 * and a hover frame is added after it.
 */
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
            // A child without a RectTransform is skipped with its whole subtree, even if its
            // descendants have one.
            if (rt == null)
            {
                continue;
            }

            var childState = rt.ComputeState(childBase, out var childMod);
            var control = rt.Control;
            if (control is { ShowsSunk: true })
            {
                // Must precede the recursion, since descendants compute their states from this
                // one.
                childState = Sunk(childState);
            }

            Draw(child, childState, childMod, context);
            if (control is { ShowsHoverFrame: true })
            {
                HoverFrame(childState, context);
            }
        }
    }

    // The whole control moves down, its caption and pictures with it.
    private static UiNodeState Sunk(in UiNodeState state)
    {
        var down = new System.Numerics.Vector2(0, Selectable.PressedSink);
        var r = state.Rect;
        // Matrix and rectangle move by the same distance so that they keep describing the same
        // place.
        return state with { Matrix = new UiMatrix(state.Matrix.Scale, state.Matrix.Translation + down), Rect = new RectF(r.X, r.Y + down.Y, r.Width, r.Height) };
    }

    // Four light bars on the control's edge, over what it draws.
    private static void HoverFrame(in UiNodeState state, UiDrawContext context)
    {
        if (state.Alpha <= 0f)
        {
            return;
        }

        // Drawing the subtree may have left a descendant's state in the context.
        context.Set(state, VisualModifier.Identity);
        var r = state.Rect;
        // Capped at a quarter of the shorter side: a height of 20 allows at most 5, leaving side
        // bars 10 high.
        var w = MathF.Min(Selectable.HoverFrameWidth, MathF.Min(r.Width, r.Height) / 4);
        var color = Selectable.HoverFrameColor.WithAlpha(state.Alpha);
        context.AddQuad(null, default, new RectF(r.X, r.Y, r.Width, w), color);
        context.AddQuad(null, default, new RectF(r.X, r.Bottom - w, r.Width, w), color);
        // The side bars fit between the top and bottom ones, so translucent corners are not
        // blended twice.
        context.AddQuad(null, default, new RectF(r.X, r.Y + w, w, r.Height - (2 * w)), color);
        context.AddQuad(null, default, new RectF(r.Right - w, r.Y + w, w, r.Height - (2 * w)), color);
    }
}
