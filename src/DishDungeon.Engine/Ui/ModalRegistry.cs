using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>The active modal layers of a world, in the order they became active.</summary>
public sealed class ModalRegistry
{
    private readonly List<ModalLayer> _layers = new();
    private long _next;

    /// <summary>The newest active modal layer, or null.</summary>
    public ModalLayer? Top
    {
        get
        {
            for (var i = _layers.Count - 1; i >= 0; i--)
            {
                if (_layers[i] is { IsDestroyed: false, IsActiveAndEnabled: true })
                {
                    return _layers[i];
                }
            }

            return null;
        }
    }

    public int Count => _layers.Count;

    public static ModalRegistry Get(World world)
    {
        var registry = world.GetService<ModalRegistry>();
        if (registry == null)
        {
            registry = new ModalRegistry();
            world.SetService(registry);
        }

        return registry;
    }

    /// <summary>
    /// What the pointer may reach when <paramref name="hit"/> is the topmost graphic under it: the hit itself
    /// when no modal layer stands in the way, else the newest layer's object (swallowing the press).
    /// </summary>
    public GameObject? Filter(GameObject? hit)
    {
        var top = Top;
        if (top == null)
        {
            return hit;
        }

        var layer = top.GameObject;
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

    internal long Add(ModalLayer layer)
    {
        _layers.Remove(layer);
        _layers.Add(layer);
        return ++_next;
    }

    internal void Remove(ModalLayer layer) => _layers.Remove(layer);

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
}
