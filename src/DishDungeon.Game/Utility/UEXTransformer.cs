using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Utility;

/// <summary>Adds a fixed move, turn and scale change each frame, per second of frame time unless told otherwise.</summary>
public sealed class UEXTransformer : Component
{
    public Vector3 Move { get; set; }

    public float Rotate { get; set; }

    public Vector3 Scale { get; set; }

    public bool ScaleByDeltaTime { get; set; } = true;

    protected override void Update()
    {
        var k = ScaleByDeltaTime ? Time.DeltaTime : 1f;
        GameObject.LocalPosition += Move * k;
        GameObject.LocalRotation += Rotate * k;
        GameObject.LocalScale += Scale * k;
    }
}
