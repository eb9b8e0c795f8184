using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// A scrolling list: put it on the viewport element and set <see cref="Content"/> to a child that holds the
/// rows. The pointer drags the content (with inertia), the wheel scrolls it, its children are clipped to the
/// viewport, and the content is kept from leaving the viewport's edges.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IClipRegion
{
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private bool _dragging;

    /// <summary>The element that moves; usually anchored to the viewport's top.</summary>
    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Keeps moving after a drag is let go, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Current coasting speed in canvas pixels per second (y up, as anchored positions).</summary>
    public Vector2 Velocity { get; set; }

    public bool ClipsChildren => true;

    /// <summary>1 at the top of the content, 0 at the bottom (1 when everything fits).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryGetRects(out var view, out var content) || content.Height <= view.Height)
            {
                return 1f;
            }

            return 1f - Math.Clamp((view.Y - content.Y) / (content.Height - view.Height), 0f, 1f);
        }

        set
        {
            if (Content == null || !TryGetRects(out var view, out var content) || content.Height <= view.Height)
            {
                return;
            }

            var wanted = content.Height - view.Height;
            var scrolled = (1f - Math.Clamp(value, 0f, 1f)) * wanted;
            var current = view.Y - content.Y;
            Content.AnchoredPosition += new Vector2(0, scrolled - current);
            Velocity = Vector2.Zero;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }

        _dragging = true;
        _dragStartContent = Content.AnchoredPosition;
        _dragStartPointer = ToLayout(eventData.PressPosition);
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null)
        {
            return;
        }

        var moved = ToLayout(eventData.Position) - _dragStartPointer;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = _dragStartContent + new Vector2(Horizontal ? moved.X : 0, Vertical ? -moved.Y : 0);
        Clamp();
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            Velocity = (Content.AnchoredPosition - before) / dt;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }

        // The wheel turned away from the user shows what lies above: the content moves down.
        var step = eventData.ScrollDelta * ScrollSensitivity;
        Content.AnchoredPosition += Vertical ? new Vector2(0, -step) : new Vector2(step, 0);
        Velocity = Vector2.Zero;
        Clamp();
    }

    /// <summary>Pulls the content back inside the viewport's edges.</summary>
    public void Clamp()
    {
        if (Content == null || !TryGetRects(out var view, out var content))
        {
            return;
        }

        var shiftX = Horizontal ? Shift(view.X, view.Right, content.X, content.Right) : 0f;
        var shiftY = Vertical ? Shift(view.Y, view.Bottom, content.Y, content.Bottom) : 0f;
        if (shiftX != 0 || shiftY != 0)
        {
            Content.AnchoredPosition += new Vector2(shiftX, -shiftY);
            Velocity = new Vector2(shiftX != 0 ? 0 : Velocity.X, shiftY != 0 ? 0 : Velocity.Y);
        }
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || Content == null)
        {
            return;
        }

        if (!Inertia || Velocity == Vector2.Zero)
        {
            // Rows may have come or gone: lay them out first, whatever order the updates ran in, then keep the
            // content inside the viewport.
            Content.GameObject.GetComponent<VerticalLayout>()?.Rebuild();
            Clamp();
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        Content.AnchoredPosition += Velocity * dt;
        Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (Velocity.LengthSquared() < 1f)
        {
            Velocity = Vector2.Zero;
        }

        Clamp();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnCopied(CopyMap map) => Content = map.Remap(Content);

    /// <summary>How far content spanning [start, end] must move (y down) to stay on the viewport [min, max].</summary>
    private static float Shift(float min, float max, float start, float end)
    {
        if (end - start <= max - min)
        {
            return min - start;
        }

        if (start > min)
        {
            return min - start;
        }

        return end < max ? max - end : 0f;
    }

    private bool TryGetRects(out Rendering.RectF view, out Rendering.RectF content)
    {
        var viewport = GameObject.GetComponent<RectTransform>();
        if (viewport == null || Content == null)
        {
            view = content = default;
            return false;
        }

        view = viewport.LayoutRect;
        content = Content.LayoutRect;
        return true;
    }

    private Vector2 ToLayout(Vector2 canvasPoint) =>
        GameObject.GetComponent<RectTransform>()?.CanvasToLocal(canvasPoint) ?? canvasPoint;
}
