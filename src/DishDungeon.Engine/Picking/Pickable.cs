using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Picking;

/// <summary>A round shape the pointer can hit: a circle of <see cref="Radius"/> world units around the object's position plus <see cref="Offset"/>, as the world camera shows it.</summary>
public sealed class Pickable : Component
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>From the object's position to the shape's centre (a figure's middle sits above its feet).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The shape's centre and radius in canvas pixels under <paramref name="camera"/>.</summary>
    public (Vector2 Centre, float Radius) OnCanvas(WorldCamera camera) =>
        (camera.WorldToCanvas(GameObject.Position + Offset), Radius * camera.PixelsPerUnit);

    protected internal override void OnEnable() => WorldPicker.Get(World).Add(this);

    protected internal override void OnDisable() => WorldPicker.Get(World).Remove(this);
}
