using System.Numerics;

namespace DishDungeon.Engine.Navigation;

/// <summary>
/// The walkable floor of a scene as square cells over world x and z: cells blocked by the floor's furniture, and
/// cells blocked for a while by obstacles that are switched on. Paths come from the <see cref="IGridPathSearch"/>
/// it is given and are straightened into as few waypoints as the free cells allow.
/// </summary>
public sealed class NavGrid
{
    private const int SnapRadius = 6;

    // Walkers set out from a few street ends and tables, so the same searches come again and again: the cells of
    // the last ways found are kept until a cell's blocking changes. Each walker still straightens from where it stands.
    private const int KeptWays = 32;

    private readonly IGridPathSearch _search;
    private readonly bool[] _static;
    private readonly int[] _obstacles;
    private readonly bool[] _synced;
    private readonly GridCell[] _keptStart = new GridCell[KeptWays];
    private readonly GridCell[] _keptGoal = new GridCell[KeptWays];
    private readonly int[] _keptVersion = new int[KeptWays];
    private readonly bool[] _keptFound = new bool[KeptWays];
    private readonly List<GridCell>[] _kept = new List<GridCell>[KeptWays];
    private int _keptNext;
    private int _version = 1;

    public NavGrid(IGridPathSearch search, Vector2 min, int width, int height, float cellSize)
    {
        _search = search;
        Min = min;
        Width = width;
        Height = height;
        CellSize = cellSize;
        _static = new bool[width * height];
        _obstacles = new int[width * height];
        _synced = new bool[width * height];
        search.Resize(width, height);
        for (var i = 0; i < KeptWays; i++)
        {
            _kept[i] = new List<GridCell>(128);
        }
    }

    /// <summary>Searches actually run (kept ways reused do not count), for benchmarks and tests.</summary>
    public int SearchCount { get; private set; }

    /// <summary>World x and z of the corner of cell (0, 0).</summary>
    public Vector2 Min { get; }

    public int Width { get; }

    public int Height { get; }

    public float CellSize { get; }

    public GridCell CellOf(Vector3 position) =>
        new((int)MathF.Floor((position.X - Min.X) / CellSize), (int)MathF.Floor((position.Z - Min.Y) / CellSize));

    public Vector3 CenterOf(GridCell cell) =>
        new(Min.X + ((cell.X + 0.5f) * CellSize), 0, Min.Y + ((cell.Y + 0.5f) * CellSize));

    public bool IsInside(GridCell cell) => cell.X >= 0 && cell.Y >= 0 && cell.X < Width && cell.Y < Height;

    // The synced flag is the furniture or an obstacle, kept so by every change: one look per cell.
    public bool IsWalkable(GridCell cell) => IsInside(cell) && !_synced[Index(cell)];

    /// <summary>Whether furniture stands on the cell (obstacles aside).</summary>
    public bool IsStaticBlocked(GridCell cell) => !IsInside(cell) || _static[Index(cell)];

    /// <summary>Blocks (or frees) the cells whose centres lie in the world rectangle from <paramref name="min"/> to <paramref name="max"/> (x, z).</summary>
    public void SetStatic(Vector2 min, Vector2 max, bool blocked)
    {
        ForCells(min, max, cell =>
        {
            _static[Index(cell)] = blocked;
            Sync(cell);
        });
    }

    /// <summary>Adds or removes one obstacle's hold on the cells within <paramref name="radius"/> of a point.</summary>
    public void AddObstacle(Vector3 centre, float radius, int delta)
    {
        var min = new Vector2(centre.X - radius, centre.Z - radius);
        var max = new Vector2(centre.X + radius, centre.Z + radius);
        var from = CellOf(new Vector3(min.X, 0, min.Y));
        var to = CellOf(new Vector3(max.X, 0, max.Y));
        for (var y = Math.Max(0, from.Y); y <= Math.Min(Height - 1, to.Y); y++)
        {
            for (var x = Math.Max(0, from.X); x <= Math.Min(Width - 1, to.X); x++)
            {
                var cell = new GridCell(x, y);
                var c = CenterOf(cell);
                if (((c.X - centre.X) * (c.X - centre.X)) + ((c.Z - centre.Z) * (c.Z - centre.Z)) <= radius * radius)
                {
                    _obstacles[Index(cell)] = Math.Max(0, _obstacles[Index(cell)] + delta);
                    Sync(cell);
                }
            }
        }
    }

    /// <summary>The walkable cell nearest to <paramref name="cell"/> within a few cells, or null.</summary>
    public GridCell? NearestWalkable(GridCell cell)
    {
        if (IsWalkable(cell))
        {
            return cell;
        }

        for (var r = 1; r <= SnapRadius; r++)
        {
            GridCell? best = null;
            var bestDistance = int.MaxValue;
            for (var dy = -r; dy <= r; dy++)
            {
                for (var dx = -r; dx <= r; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != r)
                    {
                        continue;
                    }

                    var c = new GridCell(cell.X + dx, cell.Y + dy);
                    var d = (dx * dx) + (dy * dy);
                    if (d < bestDistance && IsWalkable(c))
                    {
                        best = c;
                        bestDistance = d;
                    }
                }
            }

            if (best != null)
            {
                return best;
            }
        }

        return null;
    }

    /// <summary>
    /// Fills <paramref name="waypoints"/> with a straightened way from <paramref name="from"/> to
    /// <paramref name="to"/>; the last point is <paramref name="to"/> itself when its cell is free, else the free
    /// cell nearest to it. False when no way exists.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> waypoints)
    {
        waypoints.Clear();
        var start = NearestWalkable(CellOf(from));
        var goalCell = CellOf(to);
        var goal = NearestWalkable(goalCell);
        if (start == null || goal == null)
        {
            return false;
        }

        var cells = Cells(start.Value, goal.Value);
        if (cells == null)
        {
            return false;
        }

        var end = goal.Value == goalCell ? new Vector3(to.X, 0, to.Z) : CenterOf(goal.Value);
        var anchor = new Vector3(from.X, 0, from.Z);
        for (var i = 1; i < cells.Count; i++)
        {
            var next = i == cells.Count - 1 ? end : CenterOf(cells[i]);
            var after = i + 1 < cells.Count ? (i + 1 == cells.Count - 1 ? end : CenterOf(cells[i + 1])) : next;
            // A cell is kept as a corner only where the straight line past it would cross a blocked cell.
            if (i == cells.Count - 1 || !IsClear(anchor, after))
            {
                waypoints.Add(next);
                anchor = next;
            }
        }

        if (waypoints.Count == 0)
        {
            waypoints.Add(end);
        }

        return true;
    }

    /// <summary>
    /// Whether the segment from a to b (x, z) crosses only walkable cells: the cells it passes through are walked
    /// one by one from a's cell (which is not tested, so a figure standing at an edge can still leave) to b's.
    /// </summary>
    public bool IsClear(Vector3 a, Vector3 b)
    {
        var x0 = (a.X - Min.X) / CellSize;
        var y0 = (a.Z - Min.Y) / CellSize;
        var x1 = (b.X - Min.X) / CellSize;
        var y1 = (b.Z - Min.Y) / CellSize;
        var x = (int)MathF.Floor(x0);
        var y = (int)MathF.Floor(y0);
        var endX = (int)MathF.Floor(x1);
        var endY = (int)MathF.Floor(y1);
        var dx = x1 - x0;
        var dy = y1 - y0;
        var stepX = Math.Sign(dx);
        var stepY = Math.Sign(dy);
        var deltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.MaxValue;
        var deltaY = dy != 0 ? 1f / MathF.Abs(dy) : float.MaxValue;
        var nextX = dx != 0 ? (stepX > 0 ? x + 1 - x0 : x0 - x) * deltaX : float.MaxValue;
        var nextY = dy != 0 ? (stepY > 0 ? y + 1 - y0 : y0 - y) * deltaY : float.MaxValue;
        var steps = Math.Abs(endX - x) + Math.Abs(endY - y);
        for (var i = 0; i < steps; i++)
        {
            if (nextX < nextY)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                y += stepY;
                nextY += deltaY;
            }

            if (!IsWalkable(new GridCell(x, y)))
            {
                return false;
            }
        }

        return true;
    }

    private int Index(GridCell cell) => cell.X + (cell.Y * Width);

    /// <summary>The cells of the way from start to goal, kept or searched; null when there is none.</summary>
    private List<GridCell>? Cells(GridCell start, GridCell goal)
    {
        for (var i = 0; i < KeptWays; i++)
        {
            if (_keptVersion[i] == _version && _keptStart[i] == start && _keptGoal[i] == goal)
            {
                return _keptFound[i] ? _kept[i] : null;
            }
        }

        var slot = _keptNext;
        _keptNext = (_keptNext + 1) % KeptWays;
        SearchCount++;
        var found = _search.FindPath(start, goal, _kept[slot]);
        _keptStart[slot] = start;
        _keptGoal[slot] = goal;
        _keptVersion[slot] = _version;
        _keptFound[slot] = found;
        return found ? _kept[slot] : null;
    }

    private void Sync(GridCell cell)
    {
        var blocked = _static[Index(cell)] || _obstacles[Index(cell)] > 0;
        if (_synced[Index(cell)] != blocked)
        {
            _synced[Index(cell)] = blocked;
            _search.SetBlocked(cell, blocked);
            _version++;
        }
    }

    private void ForCells(Vector2 min, Vector2 max, Action<GridCell> action)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cell = new GridCell(x, y);
                var c = CenterOf(cell);
                if (c.X >= min.X && c.X <= max.X && c.Z >= min.Y && c.Z <= max.Y)
                {
                    action(cell);
                }
            }
        }
    }
}
