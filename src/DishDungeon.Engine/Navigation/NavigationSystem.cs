using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Navigation;

/// <summary>
/// Moves every switched-on <see cref="NavAgent"/> once per frame, after the components' Update: it finds the ways
/// asked for since the last frame (a few per frame, the rest wait and stay pending), steers along the waypoints
/// with a little inertia so turns read as curves, and pushes agents apart. An agent that makes no headway for a
/// second gets a new way; one still stuck after two new ways walks through the others for the rest of that walk.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    public const int MaxSearchesPerFrame = 6;
    private const float StuckAfter = 1f;
    private const float Headway = 0.05f;
    private const float Turn = 12f;
    private const float LookAhead = 2.5f;

    private readonly List<NavAgent> _agents = new(64);

    // Keeping apart looks only at agents in the hash cells near one, not at every agent: each tick the agents are
    // filed by where they stand, in cells half as wide as the farthest anyone looks plus a frame's walk. Their
    // places and sizes are copied into arrays for the tick (a place is written again as its agent moves), and
    // those near one are marked in a bit set read in the agents' own order, so no list is sorted.
    private int[] _cellHead = new int[64];
    private int[] _nextInCell = new int[64];
    private float[] _x = new float[64];
    private float[] _z = new float[64];
    private float[] _radius = new float[64];
    private ulong[] _nearBits = new ulong[1];
    private Vector2 _hashMin;
    private float _hashCell = 1f;
    private float _hashReach;
    private int _hashColumns;
    private int _hashRows;

    /// <summary>Right after the components' Update, before tweens and animators.</summary>
    public int Order => -100;

    /// <summary>The walkable grid of the current scene; agents stand still without one.</summary>
    public NavGrid? Grid { get; set; }

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Searches run in the last frame, for benchmarks.</summary>
    public int LastSearchCount { get; private set; }

    /// <summary>Pairs of agents weighed for keeping apart in the last frame: grows with the crowd near each, not with all agents.</summary>
    public int LastNeighbourChecks { get; private set; }

    public static NavigationSystem Get(World world)
    {
        var system = world.GetService<NavigationSystem>();
        if (system == null)
        {
            system = new NavigationSystem();
            world.SetService(system);
            world.AddSystem(system);
        }

        return system;
    }

    public void Tick(World world)
    {
        var grid = Grid;
        LastSearchCount = 0;
        LastNeighbourChecks = 0;
        if (grid == null)
        {
            return;
        }

        var dt = world.Time.DeltaTime;
        if (dt > 0)
        {
            FileAgents(grid, dt);
        }

        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.PathPending && LastSearchCount < MaxSearchesPerFrame)
            {
                LastSearchCount++;
                grid.FindPath(agent.GameObject.Position, agent.Destination, agent.Waypoints);
                agent.WaypointIndex = 0;
                agent.PathPending = false;
            }

            if (dt > 0 && !agent.PathPending)
            {
                Steer(grid, agent, i, dt);
            }
        }
    }

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    private void Steer(NavGrid grid, NavAgent agent, int index, float dt)
    {
        if (agent.IsStopped || !agent.HasPath)
        {
            agent.Velocity = Vector2.Zero;
            return;
        }

        var go = agent.GameObject;
        var position = go.Position;
        var here = new Vector2(position.X, position.Z);
        var step = agent.Speed * dt;
        var target = agent.Waypoints[agent.WaypointIndex];
        var to = new Vector2(target.X, target.Z) - here;
        var distance = to.Length();
        var last = agent.WaypointIndex == agent.Waypoints.Count - 1;

        if (last && distance <= step)
        {
            // The end of the way is reached exactly, so the remaining distance reads 0.
            go.Position = new Vector3(target.X, position.Y, target.Z);
            Refile(index, go);
            agent.WaypointIndex++;
            agent.Velocity = Vector2.Zero;
            return;
        }

        if (!last && distance <= Math.Max(step, grid.CellSize * 0.5f))
        {
            agent.WaypointIndex++;
            target = agent.Waypoints[agent.WaypointIndex];
            to = new Vector2(target.X, target.Z) - here;
            distance = to.Length();
        }

        var desired = distance > 0 ? to / distance * agent.Speed : Vector2.Zero;
        var ghost = agent.Repaths >= 2;
        var apart = ghost ? Vector2.Zero : Separation(index, agent.Radius, here, distance > 0 ? to / distance : Vector2.Zero);
        var velocity = Vector2.Lerp(agent.Velocity, desired + (apart * agent.Speed), Math.Min(1f, dt * Turn));
        var speed = velocity.Length();
        if (speed > agent.Speed)
        {
            velocity *= agent.Speed / speed;
        }

        var next = here + (velocity * dt);
        if (grid.IsStaticBlocked(grid.CellOf(new Vector3(next.X, 0, next.Y))) && !grid.IsStaticBlocked(grid.CellOf(position)))
        {
            // Pushed or swung into furniture: take the plain step along the way instead.
            velocity = desired;
            next = here + (Vector2.Normalize(to == Vector2.Zero ? Vector2.UnitX : to) * Math.Min(step, distance));
        }

        agent.Velocity = velocity;
        go.Position = new Vector3(next.X, position.Y, next.Y);
        Refile(index, go);
        TrackHeadway(agent, dt);
    }

    /// <summary>
    /// Pushes out of others' room, and steers round those ahead: each agent passes the one in front on the side the
    /// other is not, its own right when they meet head on, so two walking at each other both swerve and pass.
    /// </summary>
    private Vector2 Separation(int self, float radius, Vector2 here, Vector2 heading)
    {
        var push = Vector2.Zero;
        var right = new Vector2(heading.Y, -heading.X);
        var (first, last) = MarkNear(here);
        for (var w = first; w <= last; w++)
        {
            var bits = _nearBits[w];
            _nearBits[w] = 0;
            while (bits != 0)
            {
                var n = (w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                if (n == self)
                {
                    continue;
                }

                var away = here - new Vector2(_x[n], _z[n]);
                var keep = radius + _radius[n];
                var d2 = away.LengthSquared();
                var look = keep * LookAhead;
                if (d2 >= look * look)
                {
                    continue;
                }

                var d = MathF.Sqrt(d2);
                if (d < keep && d > 1e-4f)
                {
                    push += away / d * ((keep - d) / keep);
                }

                var ahead = -Vector2.Dot(away, heading);
                if (ahead > 0 && heading != Vector2.Zero)
                {
                    var side = -Vector2.Dot(away, right);
                    var sign = MathF.Abs(side) < keep * 0.25f ? 1f : -MathF.Sign(side);
                    push += right * (sign * (1f - (d / look)));
                }
            }
        }

        return push;
    }

    /// <summary>
    /// Files every agent into the hash by its position at the start of the tick. Agents steered earlier in the
    /// tick have moved since by at most a frame's walk, which the cells' reach allows for.
    /// </summary>
    private void FileAgents(NavGrid grid, float dt)
    {
        var count = _agents.Count;
        if (_x.Length < count)
        {
            var size = Math.Max(count, _x.Length * 2);
            _x = new float[size];
            _z = new float[size];
            _radius = new float[size];
            _nextInCell = new int[size];
        }

        if (_nearBits.Length < (count + 63) >> 6)
        {
            _nearBits = new ulong[(_x.Length + 63) >> 6];
        }

        var radius = 0f;
        var speed = 0f;
        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            radius = MathF.Max(radius, agent.Radius);
            speed = MathF.Max(speed, agent.Speed);
            var p = agent.GameObject.Position;
            _x[i] = p.X;
            _z[i] = p.Z;
            _radius[i] = agent.Radius;
        }

        _hashReach = (radius * 2f * LookAhead) + (speed * dt) + 0.01f;
        _hashCell = MathF.Max(_hashReach * 0.5f, grid.CellSize);
        _hashMin = grid.Min;
        _hashColumns = Math.Max(1, (int)MathF.Ceiling(grid.Width * grid.CellSize / _hashCell));
        _hashRows = Math.Max(1, (int)MathF.Ceiling(grid.Height * grid.CellSize / _hashCell));
        var cells = _hashColumns * _hashRows;
        if (_cellHead.Length < cells)
        {
            _cellHead = new int[cells];
        }

        Array.Fill(_cellHead, -1, 0, cells);
        for (var i = count - 1; i >= 0; i--)
        {
            var cell = HashColumn(_x[i]) + (HashRow(_z[i]) * _hashColumns);
            _nextInCell[i] = _cellHead[cell];
            _cellHead[cell] = i;
        }
    }

    /// <summary>An agent steered this tick is weighed by others at the place it reached.</summary>
    private void Refile(int index, GameObject go)
    {
        var p = go.Position;
        _x[index] = p.X;
        _z[index] = p.Z;
    }

    /// <summary>Marks the agents filed within reach of <paramref name="here"/>; returns the span of words that hold marks.</summary>
    private (int First, int Last) MarkNear(Vector2 here)
    {
        var x0 = HashColumn(here.X - _hashReach);
        var x1 = HashColumn(here.X + _hashReach);
        var y0 = HashRow(here.Y - _hashReach);
        var y1 = HashRow(here.Y + _hashReach);
        var first = int.MaxValue;
        var last = -1;
        var marked = 0;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var i = _cellHead[x + (y * _hashColumns)]; i >= 0; i = _nextInCell[i])
                {
                    var w = i >> 6;
                    _nearBits[w] |= 1UL << (i & 63);
                    first = Math.Min(first, w);
                    last = Math.Max(last, w);
                    marked++;
                }
            }
        }

        LastNeighbourChecks += marked;
        return (first, last);
    }

    // Outside the grid an agent is filed in the nearest edge cell; clamping never pulls two agents further apart.
    private int HashColumn(float x) => Math.Clamp((int)MathF.Floor((x - _hashMin.X) / _hashCell), 0, _hashColumns - 1);

    private int HashRow(float z) => Math.Clamp((int)MathF.Floor((z - _hashMin.Y) / _hashCell), 0, _hashRows - 1);

    private static void TrackHeadway(NavAgent agent, float dt)
    {
        var remaining = agent.RemainingDistance;
        if (remaining < agent.BestRemaining - Headway)
        {
            agent.BestRemaining = remaining;
            agent.StuckTime = 0;
            return;
        }

        agent.StuckTime += dt;
        if (agent.StuckTime > StuckAfter)
        {
            agent.Repaths++;
            agent.PathPending = true;
            agent.StuckTime = 0;
            agent.BestRemaining = float.MaxValue;
        }
    }
}
