using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's <see cref="NavGrid"/> to a destination at <see cref="Speed"/>, keeping apart
/// from other agents. Switched off (disabled) it neither moves nor holds a path. It never turns the object.
/// </summary>
public sealed class NavAgent : Component
{
    internal readonly List<Vector3> Waypoints = new(32);
    internal int WaypointIndex;
    /// <summary>The current floor velocity (x, z).</summary>
    public Vector2 Velocity { get; internal set; }
    internal float StuckTime;
    internal float BestRemaining;
    internal int Repaths;

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How far apart agents keep, centre to centre, is twice this.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Kept for callers that switch turning off; agents never turn their object.</summary>
    public bool UpdateRotation { get; set; }

    public bool IsStopped { get; set; }

    /// <summary>True from <see cref="SetDestination"/> until the system has found the way (on its next tick).</summary>
    public bool PathPending { get; internal set; }

    public bool HasPath => Waypoints.Count > 0 && WaypointIndex < Waypoints.Count;

    public Vector3 Destination { get; private set; }

    /// <summary>Seconds the agent has made no headway; the system finds a new way after a while.</summary>
    public float StuckSeconds => StuckTime;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var p = GameObject.Position;
            var from = new Vector2(p.X, p.Z);
            var sum = 0f;
            for (var i = WaypointIndex; i < Waypoints.Count; i++)
            {
                var w = new Vector2(Waypoints[i].X, Waypoints[i].Z);
                sum += Vector2.Distance(from, w);
                from = w;
            }

            return sum;
        }
    }

    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        PathPending = true;
        Repaths = 0;
        ResetProgress();
    }

    /// <summary>Puts the object at <paramref name="position"/> at once and drops the path.</summary>
    public void Warp(Vector3 position)
    {
        GameObject.Position = position;
        Waypoints.Clear();
        WaypointIndex = 0;
        PathPending = false;
        Velocity = Vector2.Zero;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    internal void ResetProgress()
    {
        StuckTime = 0;
        BestRemaining = float.MaxValue;
    }

    protected internal override void OnEnable() => NavigationSystem.Get(World).Add(this);

    protected internal override void OnDisable()
    {
        NavigationSystem.Get(World).Remove(this);
        Waypoints.Clear();
        WaypointIndex = 0;
        PathPending = false;
        Velocity = Vector2.Zero;
    }
}
