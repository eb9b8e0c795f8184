/*
 * Searches a grid where each step costs 1, diagonal ones included. The local function Open admits
 * a cell and records its cost, estimate and parent; the loop expands the current cell, takes the
 * best open one next and, at the goal, walks the parents back. An empty list means a refused
 * start, no route, or the step limit reached. The order in which neighbours are opened settles
 * ties between paths, so changing it changes the results that tests compare.
 */
using DishDungeon.Engine.Navigation;

namespace DishDungeon.Game.Tests.Utility;

/// <summary>
/// The grid search written from its description alone, as plainly as possible: an ordered open list scanned front
/// to back for the best node. The library's search must give the very same paths.
/// </summary>
internal static class LinearScanAStar
{
    public static List<GridCell> Find(bool[,] blocked, GridCell start, GridCell goal, bool diag)
    {
        var result = new List<GridCell>();
        // Tested before any obstacle check, so a blocked cell that is both start and goal still
        // gives a path of one cell.
        if (start == goal)
        {
            result.Add(goal);
            return result;
        }

        int w = blocked.GetLength(0), h = blocked.GetLength(1);
        var status = new int[w, h];
        var cost = new int[w, h];
        var heur = new int[w, h];
        var parent = new GridCell?[w, h];
        var open = new List<GridCell>();

        bool Open(int x, int y, int c, GridCell? from)
        {
            // A cell is admitted once. It keeps the cost and parent of the neighbour that reached
            // it first, even if another route turns up later.
            if (x < 0 || y < 0 || x >= w || y >= h || blocked[x, y] || status[x, y] != 0)
            {
                return false;
            }

            var dx = Math.Abs(goal.X - x);
            var dy = Math.Abs(goal.Y - y);
            // The fewest steps on an open grid: for distances 3 and 1 that is 3 with diagonals and
            // 4 without.
            heur[x, y] = diag ? Math.Max(dx, dy) : dx + dy;
            status[x, y] = 1;
            cost[x, y] = c;
            parent[x, y] = from;
            open.Add(new GridCell(x, y));
            return true;
        }

        if (!Open(start.X, start.Y, 0, null))
        {
            return result;
        }

        var current = start;
        for (var step = 0; step < 10000; step++)
        {
            open.Remove(current);
            var c = cost[current.X, current.Y] + 1;
            if (diag)
            {
                // Rows run from low to high y, and x from low to high within a row. The middle
                // cell is the current one, which Open refuses because its status is already set.
                for (var y = current.Y - 1; y <= current.Y + 1; y++)
                {
                    for (var x = current.X - 1; x <= current.X + 1; x++)
                    {
                        Open(x, y, c, current);
                    }
                }
            }
            else
            {
                Open(current.X - 1, current.Y, c, current);
                Open(current.X, current.Y - 1, c, current);
                Open(current.X + 1, current.Y, c, current);
                Open(current.X, current.Y + 1, c, current);
            }

            if (open.Count == 0)
            {
                return result;
            }

            var best = open[0];
            foreach (var n in open)
            {
                var s = cost[n.X, n.Y] + heur[n.X, n.Y];
                var bs = cost[best.X, best.Y] + heur[best.X, best.Y];
                // On equal sums the lower cost so far wins. Both comparisons are strict, so a full
                // tie keeps the cell opened earlier.
                if (s < bs || (s == bs && cost[n.X, n.Y] < cost[best.X, best.Y]))
                {
                    best = n;
                }
            }

            current = best;
            if (current == goal)
            {
                // Only the start has no parent, which ends the walk. The cells come out goal
                // first, hence the reversal.
                for (GridCell? n = current; n != null; n = parent[n.Value.X, n.Value.Y])
                {
                    result.Add(n.Value);
                }

                result.Reverse();
                return result;
            }
        }

        return new List<GridCell>();
    }
}
