using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Tweens;

/// <summary>
/// Runs the tweens of one world, once per frame after the components' Update. Tweens are pooled, so a steady
/// state of running tweens allocates nothing per frame. A tween made during a frame starts moving on the next.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    /// <summary>Tweens tick before animators and drawing read the values they write.</summary>
    public const int TickOrder = -100;

    private readonly World _world;
    private readonly List<Tween> _active = new(256);
    private readonly Stack<Tween> _pool = new(256);

    private TweenSystem(World world) => _world = world;

    public int Order => TickOrder;

    /// <summary>Number of running tweens.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                if (_active[i].Alive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The tween system of <paramref name="world"/>, created and added to it on first use.</summary>
    public static TweenSystem Get(World world)
    {
        var system = world.GetService<TweenSystem>();
        if (system == null)
        {
            system = new TweenSystem(world);
            world.SetService(system);
            world.AddSystem(system);
        }

        return system;
    }

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>; a null owner never dies.</summary>
    public TweenHandle Float(GameObject? owner, float from, float to, float duration, Action<float> onUpdate)
    {
        var t = Rent(TweenKind.Float, owner, duration);
        t.From = new Vector4(from, 0f, 0f, 0f);
        t.To = new Vector4(to, 0f, 0f, 0f);
        t.OnFloat = onUpdate;
        return new TweenHandle(t);
    }

    public TweenHandle Vector2(GameObject? owner, Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate)
    {
        var t = Rent(TweenKind.Vector2, owner, duration);
        t.From = new Vector4(from, 0f, 0f);
        t.To = new Vector4(to, 0f, 0f);
        t.OnVector2 = onUpdate;
        return new TweenHandle(t);
    }

    public TweenHandle Vector3(GameObject? owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate)
    {
        var t = Rent(TweenKind.Vector3, owner, duration);
        t.From = Tween.ToVector4(from);
        t.To = Tween.ToVector4(to);
        t.OnVector3 = onUpdate;
        return new TweenHandle(t);
    }

    public TweenHandle Color(GameObject? owner, Color from, Color to, float duration, Action<Color> onUpdate)
    {
        var t = Rent(TweenKind.Color, owner, duration);
        t.From = Tween.ToVector4(from);
        t.To = Tween.ToVector4(to);
        t.OnColor = onUpdate;
        return new TweenHandle(t);
    }

    /// <summary>Moves <paramref name="target"/>'s world position from where it is when the move starts; owned by the target.</summary>
    public TweenHandle Move(GameObject target, Vector3 to, float duration) => MoveCore(TweenKind.Position, target, to, duration);

    /// <summary>Moves <paramref name="target"/>'s local position from where it is when the move starts; owned by the target.</summary>
    public TweenHandle MoveLocal(GameObject target, Vector3 to, float duration) => MoveCore(TweenKind.LocalPosition, target, to, duration);

    /// <summary>Cancels every running tween owned by or moving <paramref name="owner"/>.</summary>
    public void CancelAll(GameObject owner)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Owner == owner || t.Target == owner)
            {
                t.Alive = false;
            }
        }
    }

    public void Tick(World world)
    {
        var time = world.Time;
        var frame = time.FrameCount;
        var count = _active.Count;
        var write = 0;
        Exception? failure = null;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Alive && t.CreatedFrame != frame)
            {
                bool keep;
                try
                {
                    keep = t.Advance(t.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
                }
                catch (Exception e)
                {
                    // Reported once the list is whole again, since reporting may throw to the host.
                    keep = false;
                    failure ??= e;
                }

                if (!keep)
                {
                    t.Alive = false;
                }
            }

            if (t.Alive)
            {
                _active[write++] = t;
            }
            else
            {
                Release(t);
            }
        }

        // Tweens started by callbacks during this tick were appended; keep them for the next frame.
        for (var i = count; i < _active.Count; i++)
        {
            _active[write++] = _active[i];
        }

        if (write < _active.Count)
        {
            _active.RemoveRange(write, _active.Count - write);
        }

        if (failure != null)
        {
            world.ReportException(failure);
        }
    }

    private TweenHandle MoveCore(TweenKind kind, GameObject target, Vector3 to, float duration)
    {
        var t = Rent(kind, target, duration);
        t.Target = target;
        t.To = Tween.ToVector4(to);
        t.FromPending = true;
        return new TweenHandle(t);
    }

    private Tween Rent(TweenKind kind, GameObject? owner, float duration)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.Reset();
        t.Alive = true;
        t.Kind = kind;
        t.Owner = owner;
        t.Duration = Math.Max(0f, duration);
        t.CreatedFrame = _world.Time.FrameCount;
        _active.Add(t);
        return t;
    }

    private void Release(Tween t)
    {
        t.Version++;
        t.Reset();
        _pool.Push(t);
    }
}
