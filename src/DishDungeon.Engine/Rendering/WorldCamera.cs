using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Rendering;

/// <summary>
/// The fixed view of the shop floor: an oblique projection of world positions (x across, y up, z into the floor)
/// to canvas pixels. x moves right, y and z both move up the screen (z by <see cref="DepthLift"/> per unit), and
/// what is farther (larger z) is drawn first. The first enabled camera of a world is the one used.
/// </summary>
public sealed class WorldCamera : Component
{
    /// <summary>Canvas pixel where the world's origin lands.</summary>
    public Vector2 Origin { get; set; } = new(540, 1400);

    /// <summary>Canvas pixels per world unit across and up.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Canvas pixels a picture rises per world unit into the floor.</summary>
    public float DepthLift { get; set; } = 50f;

    /// <summary>Multiplies picture sizes (texture pixels to canvas pixels).</summary>
    public float PictureScale { get; set; } = 1f;

    /// <summary>A camera that is used when a world has none of its own.</summary>
    internal static WorldCamera Default { get; } = new();

    /// <summary>Canvas point of a world position.</summary>
    public Vector2 WorldToCanvas(Vector3 world) =>
        new(Origin.X + (world.X * PixelsPerUnit), Origin.Y - (world.Y * PixelsPerUnit) - (world.Z * DepthLift));

    /// <summary>
    /// The point at height <paramref name="height"/> that shows at <paramref name="canvasPoint"/> (the floor by
    /// default): where a tap lands on the floor.
    /// </summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint, float height = 0f)
    {
        var x = (canvasPoint.X - Origin.X) / PixelsPerUnit;
        var z = DepthLift == 0 ? 0 : (Origin.Y - canvasPoint.Y - (height * PixelsPerUnit)) / DepthLift;
        return new Vector3(x, height, z);
    }

    protected internal override void OnEnable() => RenderRegistry.Get(World).Cameras.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Get(World).Cameras.Remove(this);
}
