/*
 * Finds paths with the fewest steps on a grid of blocked and free cells, spreading outwards from
 * the start in rings. Resize must be called first, since the grid begins with no cells.
 */
using DishDungeon.Engine.Navigation;

namespace DishDungeon.Engine.Tests.Navigation;

/// <summary>A plain breadth-first search over eight neighbours, standing in for the game's grid search.</summary>
internal sealed class BreadthFirstSearch : IGridPathSearch
{
    private bool[,] _blocked = new bool[0, 0];

    public int Searches { get; private set; }

    /// <summary>
    /// Starts a fresh grid, so earlier blocks are forgotten.
    /// </summary>
    public void Resize(int width, int height) => _blocked = new bool[width, height];

    public void SetBlocked(GridCell cell, bool blocked) => _blocked[cell.X, cell.Y] = blocked;

    public bool IsBlocked(GridCell cell) => _blocked[cell.X, cell.Y];

    public bool FindPath(GridCell start, GridCell goal, List<GridCell> path)
    {
        Searches++;
        path.Clear();
        int w = _blocked.GetLength(0), h = _blocked.GetLength(1);
        var from = new Dictionary<GridCell, GridCell>();
        var queue = new Queue<GridCell>();
        queue.Enqueue(start);
        // from is both the visited set and the way back, and the start points to itself. The start
        // is entered without a check, so it may be a blocked cell.
        from[start] = start;
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            if (c == goal)
            {
                // Walks back from goal to start, inserting at the front so that path runs from
                // start to goal with both included.
                for (var n = goal; ; n = from[n])
                {
                    path.Insert(0, n);
                    if (n == start)
                    {
                        return true;
                    }
                }
            }

            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var n = new GridCell(c.X + dx, c.Y + dy);
                    // The bounds tests must come before the array read. At dx = dy = 0 the cell is
                    // c itself, which is already in from and drops out.
                    if (n.X >= 0 && n.Y >= 0 && n.X < w && n.Y < h && !_blocked[n.X, n.Y] && !from.ContainsKey(n))
                    {
                        from[n] = c;
                        queue.Enqueue(n);
                    }
                }
            }
        }

        return false;
    }
}
