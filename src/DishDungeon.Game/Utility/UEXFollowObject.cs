/*
 * Each LateUpdate copies the enabled parts of the target's transform onto this component's own
 * object, and copying the component passes Target through the copy map.
 */
using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Utility;

/// <summary>Copies a target's position (and, when asked, its rotation and scale) after every frame's updates.</summary>
public sealed class UEXFollowObject : Component
{
    public GameObject? Target { get; set; }

    public bool FollowPosition { get; set; } = true;

    public bool FollowRotation { get; set; }

    public bool FollowScale { get; set; }

    protected override void LateUpdate()
    {
        // With no live target the object keeps its last transform.
        if (Target == null || Target.IsDestroyed)
        {
            return;
        }

        if (FollowPosition)
        {
            GameObject.Position = Target.Position;
        }

        if (FollowRotation)
        {
            // Rotation and scale go through the Local properties, while position uses Position.
            GameObject.LocalRotation = Target.LocalRotation;
        }

        if (FollowScale)
        {
            GameObject.LocalScale = Target.LocalScale;
        }
    }

    protected override void OnCopied(CopyMap map) => Target = map.Remap(Target);
}
