using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// The world's focus layers and the router of its keys: each key pressed this frame, in order, goes to the top
/// layer only (highest band, then the newest), so nobody under a popup or a panel hears the back key; the top
/// layer that captures the pointer holds it the same way. The focus ring shows once the keys move the focus and
/// hides at the next press of the pointer.
/// </summary>
public sealed class FocusStack : IWorldSystem
{
    private const InputKey EditingKeys = InputKey.Enter | InputKey.Space | InputKey.Left | InputKey.Right | InputKey.Up
        | InputKey.Down | InputKey.Home | InputKey.End | InputKey.Delete;

    private readonly World _world;
    private readonly List<FocusLayer> _layers = new();
    private readonly List<Selectable> _candidates = new();
    private readonly List<TextInput> _inputs = new();
    private FocusRing? _ring;
    private long _next;

    private FocusStack(World world) => _world = world;

    /// <summary>Keys go after the pointer's events, so a click's effects come first in a frame that has both.</summary>
    public int Order => UiEventSystem.SystemOrder + 1;

    /// <summary>True while the focus ring is shown (the keys moved the focus since the pointer was last pressed).</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The layer that takes the keys now, or null.</summary>
    public FocusLayer? Top => Highest(capturing: false);

    /// <summary>The layer that holds the pointer now (the top enabled one that captures it), or null.</summary>
    public FocusLayer? PointerOwner => Highest(capturing: true);

    /// <summary>The control the ring is on in the top layer, or null.</summary>
    public Selectable? Focused => Top?.Focused is { } focused && IsFocusable(focused) ? focused : null;

    /// <summary>The world's focus stack, created and added on first use.</summary>
    public static FocusStack Get(World world)
    {
        var stack = world.GetService<FocusStack>();
        if (stack == null)
        {
            stack = new FocusStack(world);
            world.SetService(stack);
            world.AddSystem(stack);
        }

        return stack;
    }

    public void Tick(World world)
    {
        var events = world.Input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.PointerDown)
            {
                HideRing();
            }
            else if (e.Kind == InputEventKind.KeyDown)
            {
                if (Top is { OnKeyCapture: { } capture } && capture(e.Code, e.Key))
                {
                    continue;
                }

                for (var bits = (long)e.Key; bits != 0; bits &= bits - 1)
                {
                    Dispatch((InputKey)(bits & -bits));
                }
            }
        }

        if (RingVisible && Top is { } top && Focused == null)
        {
            // Playing by keys, a layer that comes up (a popup, a panel) gets the ring on its default control.
            var first = top.DefaultSelection?.Invoke() is { } preferred && IsFocusable(preferred) ? preferred
                : Focusables(top) is { Count: > 0 } list ? list[0] : null;
            if (first != null)
            {
                Focus(top, first);
            }
        }

        var focused = RingVisible ? Focused : null;
        if (focused != null || _ring != null)
        {
            (_ring ??= FocusRing.Create(world)).Follow(focused);
        }
    }

    /// <summary>Sends one key to the top layer, as a press of it would.</summary>
    public void Dispatch(InputKey key)
    {
        var top = Top;
        if (top == null || (IsEditingText(top) && (key & EditingKeys) != 0))
        {
            return;
        }

        switch (key)
        {
            case InputKey.Tab:
                MoveInOrder(top, _world.Input.IsKeyHeld(InputKey.Shift) ? -1 : 1);
                return;
            case InputKey.Left or InputKey.Right when RingVisible && Focused is Slider slider:
                // On a bar the sideways keys change its value; up and down still leave it.
                slider.Step(key == InputKey.Left ? -1 : 1);
                return;
            case InputKey.Left or InputKey.Right or InputKey.Up or InputKey.Down:
                if (top.OnKey?.Invoke(key) != true)
                {
                    MoveTowards(top, key);
                }

                return;
            case InputKey.Enter or InputKey.Space:
                var target = RingVisible ? Focused : null;
                target ??= top.DefaultSelection?.Invoke() is { } fallback && IsFocusable(fallback) ? fallback : null;
                if (target != null)
                {
                    UiEventSystem.Get(_world).Activate(target.GameObject);
                }
                else
                {
                    top.OnKey?.Invoke(key);
                }

                return;
            default:
                top.OnKey?.Invoke(key);
                return;
        }
    }

    /// <summary>The controls of <paramref name="layer"/> the pointer could press now, in reading order.</summary>
    public IReadOnlyList<Selectable> Focusables(FocusLayer layer)
    {
        _candidates.Clear();
        Collect(layer, layer.RootObject);
        _candidates.Sort(static (a, b) =>
        {
            var ra = a.GameObject.GetComponent<RectTransform>()!.Rect;
            var rb = b.GameObject.GetComponent<RectTransform>()!.Rect;

            // Rows first (a control whose middle lies within the other's height is on its row), then left to right.
            var ca = ra.Y + (ra.Height / 2);
            var cb = rb.Y + (rb.Height / 2);
            if (MathF.Abs(ca - cb) > MathF.Min(ra.Height, rb.Height) / 2)
            {
                return ca.CompareTo(cb);
            }

            return ra.X.CompareTo(rb.X);
        });
        return _candidates;
    }

    /// <summary>Puts the ring on <paramref name="target"/> in its layer and shows it.</summary>
    public void Focus(FocusLayer layer, Selectable? target)
    {
        if (layer.Focused is { IsDestroyed: false } old)
        {
            old.HasFocus = false;
        }

        layer.Focused = target;
        if (target != null)
        {
            target.HasFocus = true;
            RingVisible = true;
        }
    }

    /// <summary>
    /// What the pointer may reach when <paramref name="hit"/> is the topmost graphic under it: the hit itself
    /// when no capturing layer stands in the way, else the owner's object (swallowing the press).
    /// </summary>
    public GameObject? FilterPointer(GameObject? hit)
    {
        if (PointerOwner is not { } owner)
        {
            return hit;
        }

        var layer = owner.GameObject;
        if (hit == null)
        {
            return layer;
        }

        for (var go = hit; go != null; go = go.Parent)
        {
            if (go == layer)
            {
                return hit;
            }
        }

        return CanvasOrder(hit) > CanvasOrder(layer) ? hit : layer;
    }

    internal long NextSequence() => ++_next;

    // The highest band's newest live layer among those open for the keys, or among those capturing the pointer.
    private FocusLayer? Highest(bool capturing)
    {
        FocusLayer? top = null;
        for (var i = 0; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            if ((capturing ? layer.CapturesPointer : layer.IsOpen) && layer is { IsDestroyed: false, IsActiveAndEnabled: true }
                && (top == null || layer.Band > top.Band || (layer.Band == top.Band && layer.Sequence > top.Sequence)))
            {
                top = layer;
            }
        }

        return top;
    }

    private static int CanvasOrder(GameObject go)
    {
        var order = int.MinValue;
        for (var p = go; p != null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas)
            {
                order = canvas.SortOrder;
            }
        }

        return order;
    }

    private void HideRing()
    {
        RingVisible = false;
        for (var i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].Focused is { IsDestroyed: false } focused)
            {
                focused.HasFocus = false;
            }
        }
    }

    internal void Add(FocusLayer layer)
    {
        if (!_layers.Contains(layer))
        {
            _layers.Add(layer);
        }
    }

    internal void Remove(FocusLayer layer)
    {
        if (layer.Focused is { IsDestroyed: false } focused)
        {
            focused.HasFocus = false;
        }

        _layers.Remove(layer);
    }

    private static Vector2 Centre(Selectable s)
    {
        var r = s.GameObject.GetComponent<RectTransform>()!.Rect;
        return new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
    }

    private void MoveInOrder(FocusLayer layer, int step)
    {
        var list = Focusables(layer);
        if (list.Count == 0)
        {
            return;
        }

        var at = RingVisible && layer.Focused != null ? IndexOf(list, layer.Focused) : -1;
        var next = at < 0 ? (step > 0 ? 0 : list.Count - 1) : (at + step + list.Count) % list.Count;
        Focus(layer, list[next]);
    }

    private void MoveTowards(FocusLayer layer, InputKey key)
    {
        var list = Focusables(layer);
        if (list.Count == 0)
        {
            return;
        }

        var from = RingVisible && layer.Focused is { } focused && IndexOf(list, focused) >= 0 ? focused : null;
        if (from == null)
        {
            Focus(layer, list[0]);
            return;
        }

        var direction = key switch
        {
            InputKey.Left => new Vector2(-1, 0),
            InputKey.Right => new Vector2(1, 0),
            InputKey.Up => new Vector2(0, -1),
            _ => new Vector2(0, 1),
        };
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < list.Count; i++)
        {
            var offset = Centre(list[i]) - origin;
            var along = Vector2.Dot(offset, direction);
            if (list[i] == from || along <= 1f)
            {
                continue;
            }

            // The nearest in the direction, a sideways step counting double.
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (2 * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = list[i];
            }
        }

        if (best != null)
        {
            Focus(layer, best);
        }
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable s)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == s)
            {
                return i;
            }
        }

        return -1;
    }

    private void Collect(FocusLayer layer, GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is FocusLayer { IsOpen: true } other && other != layer && go != layer.RootObject)
            {
                // An open layer of its own (a popup inside a panel) keeps its controls; a closed one lends them.
                return;
            }

            if (components[i] is Selectable s && IsFocusable(s) && !_candidates.Contains(s))
            {
                _candidates.Add(s);
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(layer, children[i]);
        }
    }

    private bool IsFocusable(Selectable s)
    {
        if (s.IsDestroyed || !s.IsActiveAndEnabled || !s.IsInteractable() || s.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        // Only what a press of the pointer on its middle would reach: nothing covered, nothing under a modal layer.
        var r = rect.Rect;
        if (r.Width <= 0 || r.Height <= 0)
        {
            return false;
        }

        var hit = UiEventSystem.Get(_world).Raycast(new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2)));
        for (var go = hit; go != null; go = go.Parent)
        {
            if (go == s.GameObject)
            {
                return true;
            }

            if (go.GetComponent<Selectable>() is { IsActiveAndEnabled: true })
            {
                return false;
            }
        }

        return false;
    }

    private bool IsEditingText(FocusLayer layer)
    {
        _inputs.Clear();
        layer.RootObject.GetComponentsInChildren(_inputs);
        for (var i = 0; i < _inputs.Count; i++)
        {
            if (_inputs[i].IsFocused)
            {
                return true;
            }
        }

        return false;
    }
}
