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
/// linear one, which keeps a search across the largest shop floor within a few tens of microseconds. Only the
/// nodes a search touched are reset for the next one.
/// </remarks>
public sealed class UEXAStar2D : IGridPathSearch
{
    public const int ExecLimit = 10000;

    private AStarNode[] _open = [];
    private int[] _touched = [];
    private int _openCount;
    private int _touchedCount;
    private int _openOrder;
    private UEXDataMatrix2D? _matrix;
    private AStarNode[] _nodes = [];
    private bool _allowDiag = true;
    private GridCell _goal;

    public void InitializeMatrix(GridCell matrixSize)
    {
        _matrix = new UEXDataMatrix2D();
        _matrix.CreateMatrix(matrixSize);
        _nodes = new AStarNode[_matrix.Width * _matrix.Height];
        _open = new AStarNode[_nodes.Length];
        _touched = new int[_nodes.Length];
        _touchedCount = 0;
        for (var y = 0; y < _matrix.Height; y++)
        {
            for (var x = 0; x < _matrix.Width; x++)
            {
                _nodes[_matrix.ToIndex(x, y)] = new AStarNode(x, y);
            }
        }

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
            _nodes[_touched[i]].Reset();
        }

        _touchedCount = 0;
        _openCount = 0;
        _openOrder = 0;
        _allowDiag = allowdiag;
        _goal = goalPos;
        if (Open(startPos.X, startPos.Y, 0, null) == null)
        {
            return;
        }

        for (var step = 0; step < ExecLimit; step++)
        {
            var current = PopBest();
            current.Status = AStarNode.eStatus.Closed;
            OpenAround(current);
            if (_openCount == 0)
            {
                return;
            }

            var next = _open[0];
            if (next.X == goalPos.X && next.Y == goalPos.Y)
            {
                PopBest();
                for (var node = next; node != null; node = node.Parent)
                {
                    result.Add(new GridCell(node.X, node.Y));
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

    private void OpenAround(AStarNode current)
    {
        var cost = current.Cost + 1;
        if (!_allowDiag)
        {
            Open(current.X - 1, current.Y, cost, current);
            Open(current.X, current.Y - 1, cost, current);
            Open(current.X + 1, current.Y, cost, current);
            Open(current.X, current.Y + 1, cost, current);
            return;
        }

        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                Open(current.X + dx, current.Y + dy, cost, current);
            }
        }
    }

    private AStarNode? Open(int x, int y, int cost, AStarNode? parent)
    {
        var matrix = _matrix;
        if (matrix == null || x < 0 || y < 0 || x >= matrix.Width || y >= matrix.Height)
        {
            return null;
        }

        var index = x + (y * matrix.Width);
        var node = _nodes[index];
        if (node.Status != AStarNode.eStatus.None || matrix.Values[index] > 0)
        {
            return null;
        }

        var dx = Math.Abs(_goal.X - x);
        var dy = Math.Abs(_goal.Y - y);
        node.HeuristicCost = _allowDiag ? Math.Max(dx, dy) : dx + dy;
        node.Status = AStarNode.eStatus.Open;
        node.Cost = cost;
        node.Parent = parent;
        node.Score = node.Cost + node.HeuristicCost;
        node.OpenOrder = _openOrder++;
        _touched[_touchedCount++] = index;
        Push(node);
        return node;
    }

    private static bool Before(AStarNode a, AStarNode b) =>
        a.Score != b.Score ? a.Score < b.Score : a.Cost != b.Cost ? a.Cost < b.Cost : a.OpenOrder < b.OpenOrder;

    private void Push(AStarNode node)
    {
        var i = _openCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!Before(node, _open[parent]))
            {
                break;
            }

            _open[i] = _open[parent];
            i = parent;
        }

        _open[i] = node;
    }

    private AStarNode PopBest()
    {
        var best = _open[0];
        var last = _open[--_openCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= _openCount)
            {
                break;
            }

            if (child + 1 < _openCount && Before(_open[child + 1], _open[child]))
            {
                child++;
            }

            if (!Before(_open[child], last))
            {
                break;
            }

            _open[i] = _open[child];
            i = child;
        }

        if (_openCount > 0)
        {
            _open[i] = last;
        }

        return best;
    }
}
