using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// The rectangle of a UI element, relative to its parent's rectangle. Anchors, pivot and anchored position are
/// given the way designers lay screens out: (0, 0) is the parent's bottom-left, (1, 1) its top-right, and a
/// positive anchored y moves the element up. <see cref="Rect"/> answers in canvas pixels, y down, like every
/// draw command. The object's local scale and its animation scale the element and its children about the pivot;
/// its local position is not used by UI (the anchored position is the element's position).
/// </summary>
public sealed class RectTransform : Component
{
    private VisualModifierCache _modifierCache;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element that sits on its anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot from the anchor point, in canvas pixels (y up).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors (the size itself when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The enabled control on this element, whose hover and press the drawing shows.</summary>
    internal Selectable? Control { get; set; }

    /// <summary>The rectangle in canvas pixels as drawn this frame, with every scale and animation offset applied.</summary>
    public RectF Rect => ComputeState().Rect;

    /// <summary>The rectangle in canvas pixels before any scale or animation (where layout puts it).</summary>
    public RectF LayoutRect => ComputeState().Layout;

    /// <summary>The size the layout gives the element.</summary>
    public Vector2 Size
    {
        get
        {
            var r = LayoutRect;
            return new Vector2(r.Width, r.Height);
        }
    }

    /// <summary>The nearest ancestor's rectangle, or null at a root.</summary>
    public RectTransform? Parent => GameObject.Parent?.GetComponent<RectTransform>();

    /// <summary>Stretches over the parent's whole rectangle, inset by nothing.</summary>
    public RectTransform StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>Sets anchors and pivot to one point of the parent (e.g. (0.5, 1) for top centre) with a fixed size.</summary>
    public RectTransform Place(Vector2 anchorAndPivot, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchorAndPivot;
        AnchorMax = anchorAndPivot;
        Pivot = anchorAndPivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        return this;
    }

    /// <summary>Canvas pixels to this element's layout space (undoing scale and animation above it).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) => ComputeState().Matrix.Invert(canvasPoint);

    /// <summary>The layout rectangle inside a parent's layout rectangle (both in canvas pixels, y down).</summary>
    public RectF ComputeLayout(RectF parent)
    {
        if (GameObject.GetComponent<Canvas>() != null)
        {
            return CanvasRect;
        }

        var width = ((AnchorMax.X - AnchorMin.X) * parent.Width) + SizeDelta.X;
        var height = ((AnchorMax.Y - AnchorMin.Y) * parent.Height) + SizeDelta.Y;
        var refX = parent.X + ((AnchorMin.X + ((AnchorMax.X - AnchorMin.X) * Pivot.X)) * parent.Width) + AnchoredPosition.X;
        var refUp = ((AnchorMin.Y + ((AnchorMax.Y - AnchorMin.Y) * Pivot.Y)) * parent.Height) + AnchoredPosition.Y;
        var left = refX - (width * Pivot.X);
        var top = parent.Bottom - (refUp + (height * (1f - Pivot.Y)));
        return new RectF(left, top, width, height);
    }

    /// <summary>This element's state under its parent's, reading the object's scale, animation and group.</summary>
    public UiNodeState ComputeState(in UiNodeState parent) => ComputeState(parent, out _);

    /// <summary>As <see cref="ComputeState(in UiNodeState)"/>, also handing out the animation it read.</summary>
    public UiNodeState ComputeState(in UiNodeState parent, out VisualModifier mod)
    {
        var go = GameObject;
        var layout = ComputeLayout(parent.Layout);
        mod = VisualModifiers.Read(go, ref _modifierCache);
        var scale = new Vector2(go.LocalScale.X, go.LocalScale.Y) * mod.Scale;
        var pivot = new Vector2(layout.X + (layout.Width * Pivot.X), layout.Bottom - (layout.Height * Pivot.Y));
        var offset = new Vector2(mod.Offset.X, -mod.Offset.Y);
        var matrix = parent.Matrix.Then(new UiMatrix(scale, pivot - (pivot * scale) + offset));
        var alpha = parent.Alpha * mod.Alpha;
        var interactable = parent.Interactable;
        var blocks = parent.BlocksRaycasts;
        var group = go.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }

        return new UiNodeState(matrix, layout, matrix.Apply(layout), alpha, parent.Clip, interactable, blocks);
    }

    /// <summary>This element's state computed from the canvas down.</summary>
    public UiNodeState ComputeState()
    {
        var parent = Parent;
        var parentState = parent != null && GameObject.GetComponent<Canvas>() == null
            ? parent.ComputeChildBase()
            : UiNodeState.Root(CanvasRect);
        return ComputeState(parentState);
    }

    private static RectF CanvasRect => new(0, 0, ViewportInfo.DesignWidth, ViewportInfo.DesignHeight);

    /// <summary>The state children start from: this element's, clipped if it clips them.</summary>
    private UiNodeState ComputeChildBase()
    {
        var state = ComputeState();
        return UiClipping.ForChildren(GameObject, state);
    }
}
