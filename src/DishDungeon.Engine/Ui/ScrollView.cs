using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// A scrolling list: put it on the viewport element and set <see cref="Content"/> to a child that holds the
/// rows. The pointer drags the content (with inertia, pulled past an end it gives and springs back), the wheel
/// scrolls it, its children are clipped to the viewport, and the content is kept from leaving the viewport's
/// edges. The whole viewport takes the pointer, so a drag anywhere on it scrolls, and a tap on it that is not
/// on a row's button goes no further (not to a backdrop that would close the panel).
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerClickHandler, IClipRegion
{
    // How much of a pull past an end shows: the further the pull, the less it gives (a fraction of the view).
    private const float Give = 0.55f;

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

    /// <summary>Seconds the content takes to spring back after being pulled (or coasting) past an end; with inertia only.</summary>
    public float Elasticity { get; set; } = 0.1f;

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

    /// <summary>Moves the content <paramref name="pixels"/> further down the list (negative: back up), within its ends; false when it could not move.</summary>
    public bool ScrollBy(float pixels)
    {
        if (Content == null || !TryGetRects(out var view, out var content) || content.Height <= view.Height)
        {
            return false;
        }

        var current = view.Y - content.Y;
        var wanted = Math.Clamp(current + pixels, 0f, content.Height - view.Height);
        if (Math.Abs(wanted - current) < 0.5f)
        {
            return false;
        }

        Content.AnchoredPosition += new Vector2(0, wanted - current);
        Velocity = Vector2.Zero;
        return true;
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
        if (Inertia && TryGetRects(out var view, out _))
        {
            // Past an end the content follows the pointer less and less, so the player feels the end.
            var over = Overshoot();
            Content.AnchoredPosition += new Vector2(Rubber(over.X, view.Width) - over.X, Rubber(over.Y, view.Height) - over.Y);
        }
        else
        {
            Clamp();
        }

        var dt = Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            Velocity = (Content.AnchoredPosition - before) / dt;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>A tap on the list between its rows' buttons does nothing, rather than reaching what lies behind.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
    }

    protected internal override void Awake()
    {
        // A viewport without a picture of its own would let drags over its rows' gaps fall through to the panel.
        if (GameObject.GetComponent<Graphic>() == null)
        {
            GameObject.AddComponent(new Image { Color = default, RaycastTarget = true });
        }
    }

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

        var over = Inertia ? Overshoot() : Vector2.Zero;
        if (!Inertia || (Velocity == Vector2.Zero && over == Vector2.Zero))
        {
            // Rows may have come or gone: lay them out first, whatever order the updates ran in, then keep the
            // content inside the viewport.
            Content.GameObject.GetComponent<VerticalLayout>()?.Rebuild();
            Clamp();
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        var velocity = Velocity;
        Coast(ref position.X, ref velocity.X, over.X, dt);
        Coast(ref position.Y, ref velocity.Y, over.Y, dt);
        Content.AnchoredPosition = position;
        Velocity = velocity;
        if (Velocity.LengthSquared() < 1f && Overshoot().LengthSquared() < 0.25f)
        {
            Velocity = Vector2.Zero;
            Clamp();
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnCopied(CopyMap map) => Content = map.Remap(Content);

    /// <summary>How far a pull of <paramref name="over"/> past an end shows on a view <paramref name="size"/> long: less than the pull, never more than the view.</summary>
    private static float Rubber(float over, float size) =>
        over == 0 || size <= 0 ? 0f : (1f - (1f / ((MathF.Abs(over) * Give / size) + 1f))) * size * MathF.Sign(over);

    /// <summary>
    /// One frame along one axis after a drag: within the ends the content coasts and slows; past an end it
    /// springs back (critically damped, so it settles without swinging past the end again).
    /// </summary>
    private void Coast(ref float position, ref float velocity, float over, float dt)
    {
        if (over == 0)
        {
            position += velocity * dt;
            velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            return;
        }

        var target = position - over;
        var omega = 2f / Math.Max(0.0001f, Elasticity);
        var x = omega * dt;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = position - target;
        var pull = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * pull)) * decay;
        position = target + ((change + pull) * decay);
    }

    /// <summary>How far the content lies past the viewport's ends, as a move of its anchored position (y up); zero inside.</summary>
    private Vector2 Overshoot()
    {
        if (Content == null || !TryGetRects(out var view, out var content))
        {
            return Vector2.Zero;
        }

        var shiftX = Horizontal ? Shift(view.X, view.Right, content.X, content.Right) : 0f;
        var shiftY = Vertical ? Shift(view.Y, view.Bottom, content.Y, content.Bottom) : 0f;
        return new Vector2(-shiftX, shiftY);
    }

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
