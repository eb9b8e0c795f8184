using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// Each frame takes the pointer's events in order, casts each against the UI (topmost first, in draw order) and
/// sends the hit element's handlers, looked up from the hit graphic towards the root, the pointer's press,
/// release, click, drag and wheel. A press that turns into a drag of another handler (a list under a button) cancels the click.
/// </summary>
public sealed class UiEventSystem : IWorldSystem
{
    /// <summary>UI input runs before the other systems, so a click's effects animate in the same frame.</summary>
    public const int SystemOrder = -100;

    private readonly World _world;
    private readonly RenderRegistry _registry;
    private readonly PointerEventData _data = new();
    private Component? _hover;
    private Component? _upTarget;
    private Component? _clickTarget;
    private Component? _dragTarget;
    private bool _pressActive;
    private bool _dragging;
    private Vector2 _lastPosition;
    private bool _hasLast;

    private UiEventSystem(World world)
    {
        _world = world;
        _registry = RenderRegistry.Get(world);
    }

    public int Order => SystemOrder;

    /// <summary>Distance in canvas pixels the pointer must move with the button held before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Off, the UI hears no pointer (a wipe or a scripted sequence).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The graphic the pointer was over in the last frame.</summary>
    public GameObject? CurrentHit { get; private set; }

    /// <summary>True while the pointer rests on a control that would take a press (the host shows a hand cursor).</summary>
    public bool PointerOverPressable => _hover is Selectable { Interactable: true } pressable && Alive(pressable);

    /// <summary>The world's event system, created and added on first use.</summary>
    public static UiEventSystem Get(World world)
    {
        var system = world.GetService<UiEventSystem>();
        if (system == null)
        {
            system = new UiEventSystem(world);
            world.SetService(system);
            world.AddSystem(system);
        }

        return system;
    }

    /// <summary>True when the pointer (as the host last set it) is over a hittable UI element.</summary>
    public bool IsPointerOverUi() => IsOverUi(_world.Input.PointerPosition);

    /// <summary>True when a point in window pixels is over a hittable UI element.</summary>
    public bool IsOverUi(Vector2 windowPoint) => Raycast(ViewportInfo.Get(_world).WindowToCanvas(windowPoint)) != null;

    /// <summary>The topmost hittable graphic at <paramref name="canvasPoint"/>, or null; a focus layer that captures the pointer takes what lies below it.</summary>
    public GameObject? Raycast(Vector2 canvasPoint)
    {
        var hit = _registry.Canvases.Count == 0 ? null : UiRaycaster.Raycast(_registry, canvasPoint);
        var focus = _world.GetService<FocusStack>();
        return focus == null ? hit : focus.FilterPointer(hit);
    }

    public void Tick(World world)
    {
        // The frame's pointer events in the order they happened, so a press and release inside one frame is a
        // click; a run of moves is taken at its last one.
        var input = world.Input;
        var events = input.Events;
        var sawPointer = false;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.IsPointer || (e.Kind == InputEventKind.PointerMove && i + 1 < events.Count && events[i + 1].Kind == InputEventKind.PointerMove))
            {
                continue;
            }

            sawPointer = true;
            var position = PointerAt(world, e.Position);
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when Enabled:
                    Press(_data.Hit, position);
                    break;
                case InputEventKind.PointerUp when _pressActive:
                    Release(_data.Hit);
                    break;
                case InputEventKind.PointerMove when _pressActive:
                    Move(position);
                    break;
                case InputEventKind.Wheel:
                    Scroll(e.Wheel);
                    break;
            }
        }

        if (!sawPointer && input.HasPointer)
        {
            // The UI may move under a still pointer. With no pointer yet there is nothing under it to cast for.
            var position = PointerAt(world, input.PointerPosition);
            if (input.PrimaryHeld && _pressActive)
            {
                Move(position);
            }
        }
    }

    /// <summary>
    /// Presses and releases <paramref name="target"/> as a click on its middle would (the keys' Enter): its
    /// press, release and click handlers hear it, whatever the pointer is doing.
    /// </summary>
    public void Activate(GameObject target)
    {
        var rect = target.GetComponent<RectTransform>()?.Rect ?? default;
        var saved = (_data.Position, _data.PressPosition, _data.Hit, _data.Delta, _data.Dragging);
        _data.Position = _data.PressPosition = new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2));
        _data.Hit = target;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        if (FindHandler<IPointerDownHandler>(target) is IPointerDownHandler down)
        {
            Send(down, static (h, d) => h.OnPointerDown(d));
        }

        if (FindHandler<IPointerUpHandler>(target) is IPointerUpHandler up)
        {
            Send(up, static (h, d) => h.OnPointerUp(d));
        }

        if (FindHandler<IPointerClickHandler>(target) is IPointerClickHandler click)
        {
            Send(click, static (h, d) => h.OnPointerClick(d));
        }

        // The press took the control as under the pointer; unless the pointer really is there, it leaves again,
        // or the hover frame would stay on a control pressed by the keys.
        if (FindHandler<IPointerExitHandler>(target) is { } leave && leave != _hover && !leave.IsDestroyed && leave is IPointerExitHandler exit)
        {
            Send(exit, static (h, d) => h.OnPointerExit(d));
        }

        (_data.Position, _data.PressPosition, _data.Hit, _data.Delta, _data.Dragging) = saved;
    }

    private Vector2 PointerAt(World world, Vector2 windowPoint)
    {
        var position = ViewportInfo.Get(world).WindowToCanvas(windowPoint);
        _data.Delta = _hasLast ? position - _lastPosition : Vector2.Zero;
        _data.Position = position;
        _lastPosition = position;
        _hasLast = true;

        var hit = Enabled ? Raycast(position) : null;
        CurrentHit = hit;
        _data.Hit = hit;
        UpdateHover(hit);
        return position;
    }

    private void Scroll(float notches)
    {
        if (notches != 0 && _data.Hit is { } hit && FindHandler<IScrollHandler>(hit) is IScrollHandler scroll)
        {
            _data.ScrollDelta = notches;
            Send(scroll, static (h, d) => h.OnScroll(d));
            _data.ScrollDelta = 0;
        }
    }

    private static Component? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var go = start; go != null; go = go.Parent)
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return components[i];
                }
            }
        }

        return null;
    }

    private static bool Alive(Component? c) => c is { IsDestroyed: false, IsActiveAndEnabled: true };

    private void UpdateHover(GameObject? hit)
    {
        var next = FindHandler<IPointerEnterHandler>(hit);
        if (next == _hover)
        {
            return;
        }

        if (_hover is IPointerExitHandler exit && !_hover.IsDestroyed)
        {
            Send(exit, static (h, d) => h.OnPointerExit(d));
        }

        _hover = next;
        if (next is IPointerEnterHandler enter)
        {
            Send(enter, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        _pressActive = true;
        _dragging = false;
        _data.Dragging = false;
        _data.PressPosition = position;
        if (FindHandler<IPointerDownHandler>(hit) is IPointerDownHandler down)
        {
            Send(down, static (h, d) => h.OnPointerDown(d));
        }

        _upTarget = FindHandler<IPointerUpHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);
    }

    private void Move(Vector2 position)
    {
        if (!_dragging && Alive(_dragTarget) && Vector2.Distance(position, _data.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            _data.Dragging = true;
            if (_dragTarget is IBeginDragHandler begin)
            {
                Send(begin, static (h, d) => h.OnBeginDrag(d));
            }

            if (_clickTarget != _dragTarget)
            {
                // The drag belongs to another element (a list under a button): the press is over, no click.
                if (_upTarget != _dragTarget && Alive(_upTarget) && _upTarget is IPointerUpHandler up)
                {
                    Send(up, static (h, d) => h.OnPointerUp(d));
                    _upTarget = null;
                }

                _clickTarget = null;
            }
        }

        if (_dragging && _data.Delta != Vector2.Zero && Alive(_dragTarget) && _dragTarget is IDragHandler drag)
        {
            Send(drag, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(GameObject? hit)
    {
        if (Alive(_upTarget) && _upTarget is IPointerUpHandler up)
        {
            Send(up, static (h, d) => h.OnPointerUp(d));
        }

        if (!_dragging && Alive(_clickTarget) && _clickTarget is IPointerClickHandler click && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
        {
            Send(click, static (h, d) => h.OnPointerClick(d));
        }

        if (_dragging && Alive(_dragTarget) && _dragTarget is IEndDragHandler end)
        {
            Send(end, static (h, d) => h.OnEndDrag(d));
        }

        _pressActive = false;
        _dragging = false;
        _data.Dragging = false;
        _upTarget = null;
        _clickTarget = null;
        _dragTarget = null;
    }

    // The handler travels as state, so sending an event allocates no closure (nor does a frame without one).
    private void Send<THandler>(THandler handler, Action<THandler, PointerEventData> action)
    {
        try
        {
            action(handler, _data);
        }
        catch (Exception e)
        {
            _world.ReportException(e);
        }
    }
}
