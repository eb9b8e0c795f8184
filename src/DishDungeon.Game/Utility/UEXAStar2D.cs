using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Navigation;

namespace DishDungeon.Game.Utility;

/// <summary>
/// A* over a <see cref="UEXDataMatrix2D"/>: cells above 0 block, every step (diagonals too) costs 1, the next node
/// is the open one with the lowest score, then the lowest cost, then the earliest opened, and a node is opened
/// once per search with the cost of its first discovery.
/// </summary>
/// <remarks>
/// Costs never change once a node is open, so the open list is kept as a binary heap on (score, cost, opening
/// order): it yields exactly the node a front-to-back scan of the list would, in a logarithmic step instead of a
/// linear one. The nodes are plain arrays indexed by cell and the heap holds cell indices with the three keys packed
/// into one number (each fits in 21 bits within the step limit), so a search writes no object references. Only the
/// cells a search touched are reset for the next one.
/// </remarks>
public sealed class UEXAStar2D : IGridPathSearch
{
    public const int ExecLimit = 10000;

    private const byte Unseen = 0;
    private const byte Opened = 1;
    private const byte Closed = 2;

    private int[] _open = [];
    private long[] _openKey = [];
    private int[] _touched = [];
    private byte[] _status = [];
    private int[] _cost = [];
    private int[] _parent = [];
    private int _openCount;
    private int _touchedCount;
    private int _openOrder;
    private UEXDataMatrix2D? _matrix;
    private bool _allowDiag = true;
    private GridCell _goal;

    public void InitializeMatrix(GridCell matrixSize)
    {
        _matrix = new UEXDataMatrix2D();
        _matrix.CreateMatrix(matrixSize);
        var cells = _matrix.Width * _matrix.Height;
        _status = new byte[cells];
        _cost = new int[cells];
        _parent = new int[cells];
        _open = new int[cells];
        _openKey = new long[cells];
        _touched = new int[cells];
        _touchedCount = 0;
    }

    public UEXDataMatrix2D? GetMatrix() => _matrix;

    public void SetMatrixValue(GridCell position, int value) => _matrix?.SetValue(position, value);

    public int GetMatrixValue(GridCell position) => _matrix?.GetValue(position) ?? -1;

    public void ClearMatrix() => _matrix?.Clear();

    public void ReplaceSpecifiedValueOnMatrix(int fromValue, int toValue) => _matrix?.ReplaceSpecifiedValueOnMatrix(fromValue, toValue);

    public bool GetTargetValuePositionUDLR(GridCell startPos, List<GridCell> list, int targetValue, int length = 1) =>
        _matrix?.GetTargetValuePositionUDLR(startPos, list, targetValue, length) ?? false;

    public bool GetTargetValuePositionLattice(GridCell startPos, List<GridCell> list, int targetValue, int length = 1) =>
        _matrix?.GetTargetValuePositionLattice(startPos, list, targetValue, length) ?? false;

    public GridCell GetNearMatrixPositionWithoutValue(GridCell pos, int targetValue) =>
        _matrix?.GetNearMatrixPositionWithoutValue(pos, targetValue) ?? pos;

    /// <summary>The path from start to goal, both included, one cell per step; empty when there is none.</summary>
    public List<GridCell> Exec(GridCell startPos, GridCell goalPos, bool allowdiag)
    {
        var result = new List<GridCell>();
        Exec(startPos, goalPos, allowdiag, result);
        return result;
    }

    /// <summary>The same search into a list the caller keeps, so a running shop searches without allocating.</summary>
    public void Exec(GridCell startPos, GridCell goalPos, bool allowdiag, List<GridCell> result)
    {
        result.Clear();
        if (startPos == goalPos)
        {
            result.Add(goalPos);
            return;
        }

        for (var i = 0; i < _touchedCount; i++)
        {
            _status[_touched[i]] = Unseen;
        }

        _touchedCount = 0;
        _openCount = 0;
        _openOrder = 0;
        _allowDiag = allowdiag;
        _goal = goalPos;
        if (!Open(startPos.X, startPos.Y, 0, -1))
        {
            return;
        }

        var width = _matrix!.Width;
        var goal = _matrix.IsOutOfRange(goalPos.X, goalPos.Y) ? -1 : goalPos.X + (goalPos.Y * width);
        for (var step = 0; step < ExecLimit; step++)
        {
            var current = PopBest();
            _status[current] = Closed;
            OpenAround(current, width);
            if (_openCount == 0)
            {
                return;
            }

            var next = _open[0];
            if (next == goal)
            {
                PopBest();
                for (var node = next; node >= 0; node = _parent[node])
                {
                    result.Add(new GridCell(node % width, node / width));
                }

                result.Reverse();
                return;
            }
        }

        Log.Error("[UEXAStar2D]AStar exec count on limit...");
    }

    void IGridPathSearch.Resize(int width, int height) => InitializeMatrix(new GridCell(width, height));

    void IGridPathSearch.SetBlocked(GridCell cell, bool blocked) => SetMatrixValue(cell, blocked ? 1 : 0);

    bool IGridPathSearch.FindPath(GridCell start, GridCell goal, List<GridCell> path)
    {
        Exec(start, goal, true, path);
        return path.Count > 0;
    }

    private void OpenAround(int current, int width)
    {
        var cost = _cost[current] + 1;
        var x = current % width;
        var y = current / width;
        if (!_allowDiag)
        {
            Open(x - 1, y, cost, current);
            Open(x, y - 1, cost, current);
            Open(x + 1, y, cost, current);
            Open(x, y + 1, cost, current);
            return;
        }

        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                Open(x + dx, y + dy, cost, current);
            }
        }
    }

    private bool Open(int x, int y, int cost, int parent)
    {
        var matrix = _matrix;
        if (matrix == null || x < 0 || y < 0 || x >= matrix.Width || y >= matrix.Height)
        {
            return false;
        }

        var index = x + (y * matrix.Width);
        if (_status[index] != Unseen || matrix.Values[index] > 0)
        {
            return false;
        }

        var dx = Math.Abs(_goal.X - x);
        var dy = Math.Abs(_goal.Y - y);
        var heuristic = _allowDiag ? Math.Max(dx, dy) : dx + dy;
        _status[index] = Opened;
        _cost[index] = cost;
        _parent[index] = parent;
        _touched[_touchedCount++] = index;
        Push(index, ((long)(cost + heuristic) << 42) | ((long)cost << 21) | (long)_openOrder++);
        return true;
    }

    private void Push(int node, long key)
    {
        var i = _openCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (key >= _openKey[parent])
            {
                break;
            }

            _open[i] = _open[parent];
            _openKey[i] = _openKey[parent];
            i = parent;
        }

        _open[i] = node;
        _openKey[i] = key;
    }

    private int PopBest()
    {
        var best = _open[0];
        var last = _open[--_openCount];
        var lastKey = _openKey[_openCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= _openCount)
            {
                break;
            }

            if (child + 1 < _openCount && _openKey[child + 1] < _openKey[child])
            {
                child++;
            }

            if (_openKey[child] >= lastKey)
            {
                break;
            }

            _open[i] = _open[child];
            _openKey[i] = _openKey[child];
            i = child;
        }

        if (_openCount > 0)
        {
            _open[i] = last;
            _openKey[i] = lastKey;
        }

        return best;
    }
}
