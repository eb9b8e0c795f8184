using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Navigation;

namespace DishDungeon.Game.Utility;

/// <summary>
/// A* over a <see cref="UEXDataMatrix2D"/>: cells above 0 block, every step (diagonals too) costs 1, the best open
/// node is found by a linear scan (lowest score, then lowest cost, then the earliest opened), and a node is opened
/// once per search with the cost of its first discovery.
/// </summary>
public sealed class UEXAStar2D : IGridPathSearch
{
    public const int ExecLimit = 10000;

    private readonly List<AStarNode> _openList = new();
    private UEXDataMatrix2D? _matrix;
    private AStarNode[] _nodes = [];
    private bool _allowDiag = true;
    private GridCell _goal;

    public void InitializeMatrix(GridCell matrixSize)
    {
        _matrix = new UEXDataMatrix2D();
        _matrix.CreateMatrix(matrixSize);
        _nodes = new AStarNode[_matrix.Width * _matrix.Height];
        for (var y = 0; y < _matrix.Height; y++)
        {
            for (var x = 0; x < _matrix.Width; x++)
            {
                _nodes[_matrix.ToIndex(x, y)] = new AStarNode(x, y);
            }
        }

        _openList.Capacity = Math.Max(_openList.Capacity, _nodes.Length);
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

        for (var i = 0; i < _nodes.Length; i++)
        {
            _nodes[i].Reset();
        }

        _openList.Clear();
        _allowDiag = allowdiag;
        _goal = goalPos;
        var current = Open(startPos.X, startPos.Y, 0, null);
        if (current == null)
        {
            return;
        }

        for (var step = 0; step < ExecLimit; step++)
        {
            _openList.Remove(current);
            current.Status = AStarNode.eStatus.Closed;
            OpenAround(current);
            current = ChooseNext();
            if (current == null)
            {
                return;
            }

            if (current.X == goalPos.X && current.Y == goalPos.Y)
            {
                _openList.Remove(current);
                for (var node = current; node != null; node = node.Parent)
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
        if (matrix == null || matrix.IsOutOfRange(x, y) || matrix.GetValue(x, y) > 0)
        {
            return null;
        }

        var node = _nodes[matrix.ToIndex(x, y)];
        if (node.Status != AStarNode.eStatus.None)
        {
            return null;
        }

        var dx = Math.Abs(_goal.X - x);
        var dy = Math.Abs(_goal.Y - y);
        node.HeuristicCost = _allowDiag ? Math.Max(dx, dy) : dx + dy;
        node.Status = AStarNode.eStatus.Open;
        node.Cost = cost;
        node.Parent = parent;
        _openList.Add(node);
        return node;
    }

    // The open list keeps its insertion order, so the first best node found is also the earliest opened.
    private AStarNode? ChooseNext()
    {
        AStarNode? best = null;
        for (var i = 0; i < _openList.Count; i++)
        {
            var node = _openList[i];
            if (best == null || node.GetScore() < best.GetScore() || (node.GetScore() == best.GetScore() && node.Cost < best.Cost))
            {
                best = node;
            }
        }

        return best;
    }
}
