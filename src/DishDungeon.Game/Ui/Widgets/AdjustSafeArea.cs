using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>Anchors its rectangle to the screen's safe area on the edges it controls.</summary>
public sealed class AdjustSafeArea : Component
{
    [Flags]
    public enum Edge
    {
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
    }

    private RectF _lastSafeArea;
    private Vector2 _lastResolution;
    private Edge _lastEdges;

    /// <summary>The edges kept inside the safe area; −1 (every edge) for a new component.</summary>
    public Edge ControlEdges { get; set; } = (Edge)(-1);

    /// <summary>
    /// Anchors for a safe area (y up from the bottom, as anchors are) on a screen of <paramref name="screen"/>
    /// size: each controlled edge follows the safe area, the others stay at the screen's edge.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) CalcAnchors(RectF safeArea, Vector2 screen, Edge edges)
    {
        var min = new Vector2(
            edges.HasFlag(Edge.Left) ? safeArea.X / screen.X : 0f,
            edges.HasFlag(Edge.Bottom) ? safeArea.Y / screen.Y : 0f);
        var max = new Vector2(
            edges.HasFlag(Edge.Right) ? safeArea.Right / screen.X : 1f,
            edges.HasFlag(Edge.Top) ? safeArea.Bottom / screen.Y : 1f);
        return (min, max);
    }

    public void Apply(bool force = false)
    {
        var rt = GameObject.GetComponent<RectTransform>();
        var viewport = ViewportInfo.Get(World);
        var screen = new Vector2(ViewportInfo.DesignWidth, ViewportInfo.DesignHeight);
        var safe = viewport.SafeArea;
        if (rt == null || screen.X == 0 || screen.Y == 0)
        {
            return;
        }

        if (!force && rt.AnchorMax != Vector2.Zero && safe == _lastSafeArea && screen == _lastResolution && ControlEdges == _lastEdges)
        {
            return;
        }

        _lastSafeArea = safe;
        _lastResolution = screen;
        _lastEdges = ControlEdges;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = Vector2.Zero;

        // The viewport's safe area is in canvas pixels, y down; anchors count y up.
        var up = new RectF(safe.X, screen.Y - safe.Bottom, safe.Width, safe.Height);
        (rt.AnchorMin, rt.AnchorMax) = CalcAnchors(up, screen, ControlEdges);
    }

    protected override void OnEnable() => Apply(true);

    protected override void Update() => Apply();
}
