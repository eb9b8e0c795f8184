using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>Finds the topmost hittable graphic under a canvas point: last canvas first, children before parents.</summary>
internal static class UiRaycaster
{
    private const float ClipSlack = 0.01f;

    public static GameObject? Raycast(RenderRegistry registry, Vector2 point)
    {
        registry.SortCanvases();
        var canvases = registry.Canvases;
        var root = UiNodeState.Root(new RectF(0, 0, ViewportInfo.DesignWidth, ViewportInfo.DesignHeight));
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.IsNested)
            {
                continue;
            }

            var rt = canvas.RectTransform;
            var hit = Walk(canvas.GameObject, rt.ComputeState(root), point);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    private static GameObject? Walk(GameObject go, in UiNodeState state, Vector2 point)
    {
        if (!state.BlocksRaycasts || Outside(state.Clip, point))
        {
            return null;
        }

        var childBase = UiClipping.ForChildren(go, state);
        var children = go.Children;
        for (var i = Outside(childBase.Clip, point) ? -1 : children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            var rt = child.GetComponent<RectTransform>();
            if (rt == null)
            {
                continue;
            }

            var hit = Walk(child, rt.ComputeState(childBase), point);
            if (hit != null)
            {
                return hit;
            }
        }

        var graphic = go.GetComponent<Graphic>();
        if (graphic is { RaycastTarget: true, IsActiveAndEnabled: true }
            && state.Rect.Contains(point)
            && (state.Clip is not { } clip || clip.Contains(point)))
        {
            return go;
        }

        return null;
    }

    /// <summary>
    /// True when nothing under a clip can be hit at the point: a clip only narrows going down, so a point outside it
    /// is outside every clip below (the right and bottom edges given a hair, since an overlap's far edge is a sum
    /// that may round past the outer one's).
    /// </summary>
    private static bool Outside(RectF? clip, Vector2 point) =>
        clip is { } c && (point.X < c.X || point.Y < c.Y || point.X >= c.Right + ClipSlack || point.Y >= c.Bottom + ClipSlack);
}
