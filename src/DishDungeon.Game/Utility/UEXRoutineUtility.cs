using System.Collections;
using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Utility;

/// <summary>Routines that move an object towards another.</summary>
public static class UEXRoutineUtility
{
    /// <summary>From the start position towards the target's current position, t = elapsed ÷ duration, until t passes 1 (no last write).</summary>
    public static IEnumerator StartToTargetLerpMove(GameObject move, GameObject target, float duration, Action? onComplete = null)
    {
        var start = move.Position;
        var elapsed = 0f;
        while (true)
        {
            var t = duration > 0 ? elapsed / duration : float.PositiveInfinity;
            if (t > 1f)
            {
                break;
            }

            move.Position = Vector3.Lerp(start, target.Position, t);
            yield return null;
            elapsed += move.World.Time.DeltaTime;
        }

        onComplete?.Invoke();
    }

    /// <summary>As <see cref="StartToTargetLerpMove"/>, but each frame from the current position, so the move eases out.</summary>
    public static IEnumerator CurrentToTargetLerpMove(GameObject move, GameObject target, float duration, Action? onComplete = null)
    {
        var elapsed = 0f;
        while (true)
        {
            var t = duration > 0 ? elapsed / duration : float.PositiveInfinity;
            if (t > 1f)
            {
                break;
            }

            move.Position = Vector3.Lerp(move.Position, target.Position, t);
            yield return null;
            elapsed += move.World.Time.DeltaTime;
        }

        onComplete?.Invoke();
    }
}
