using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Picking;

/// <summary>
/// Hit tests of a canvas point against the switched-on <see cref="Pickable"/> shapes of one layer, as the world
/// camera shows them: the pointer's ray (a point) or a ball around it (the point grown by a radius).
/// </summary>
public sealed class WorldPicker
{
    private readonly World _world;
    private readonly List<Pickable> _shapes = new(64);

    private WorldPicker(World world) => _world = world;

    public static WorldPicker Get(World world)
    {
        var picker = world.GetService<WorldPicker>();
        if (picker == null)
        {
            picker = new WorldPicker(world);
            world.SetService(picker);
        }

        return picker;
    }

    /// <summary>The nearest shape (smallest depth) on <paramref name="layer"/> under the canvas point, or null.</summary>
    public Pickable? Raycast(Vector2 canvasPoint, int layer)
    {
        var camera = Camera();
        Pickable? best = null;
        for (var i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            if (Hits(shape, camera, canvasPoint, layer, 0) && (best == null || shape.GameObject.Position.Z < best.GameObject.Position.Z))
            {
                best = shape;
            }
        }

        return best;
    }

    /// <summary>Appends every shape on <paramref name="layer"/> within <paramref name="radius"/> world units of the pointer, in no particular order.</summary>
    public int SphereCastAll(Vector2 canvasPoint, float radius, int layer, List<Pickable> hits)
    {
        var camera = Camera();
        var before = hits.Count;
        for (var i = 0; i < _shapes.Count; i++)
        {
            if (Hits(_shapes[i], camera, canvasPoint, layer, radius))
            {
                hits.Add(_shapes[i]);
            }
        }

        return hits.Count - before;
    }

    /// <summary>The canvas point of a pointer in window pixels (the letterbox taken off).</summary>
    public Vector2 PointerOnCanvas() => ViewportInfo.Get(_world).WindowToCanvas(_world.Input.PointerPosition);

    internal void Add(Pickable shape) => _shapes.Add(shape);

    internal void Remove(Pickable shape) => _shapes.Remove(shape);

    private static bool Hits(Pickable shape, WorldCamera camera, Vector2 point, int layer, float radius)
    {
        if (shape.GameObject.Layer != layer)
        {
            return false;
        }

        var (centre, r) = shape.OnCanvas(camera);
        var reach = r + (radius * camera.PixelsPerUnit);
        return Vector2.DistanceSquared(centre, point) <= reach * reach;
    }

    private WorldCamera Camera()
    {
        var cameras = RenderRegistry.Get(_world).Cameras;
        return cameras.Count > 0 ? cameras[0] : WorldCamera.Default;
    }
}
