/*
 * Runs one test case per shop stage against the floor data shipped with the game. A case loads the
 * floor, compares its piece count with the stage before, turns the pieces into rectangles and
 * tests them in pairs, then builds the walking grid and floods it from the left street end. The
 * standing spots are looked up in that flooded set, so the flood has to come before the spot
 * checks.
 */
using DishDungeon.Engine.Navigation;
using DishDungeon.Game.Art;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Tests.Home.Shop;

/// <summary>
/// The shipped floors, stage by stage: each move to a larger shop adds a table or a stock machine, and every
/// piece stands clear of the others with its spots on the walking grid, reachable from the street.
/// </summary>
public sealed class StageFloorLayoutTests
{
    public static TheoryData<int> Stages()
    {
        var data = new TheoryData<int>();
        for (var stage = 0; stage < ArtCatalog.StageCount; stage++)
        {
            data.Add(stage);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheFloorHoldsMorePiecesThanTheLastWithEverySpotReachableAndNothingOverlapping(int stage)
    {
        var floor = StageFloor.Load(ContentRoot.Path, stage)!;
        if (stage > 0)
        {
            // Stage 0 has no earlier shop to compare with. The comparison is strict, so swapping a
            // table for a stock machine, which leaves the sum unchanged, fails.
            var before = StageFloor.Load(ContentRoot.Path, stage - 1)!;
            Assert.True(Pieces(floor) > Pieces(before), $"stage {stage}: {Pieces(floor)} tables and stock machines, {Pieces(before)} in the shop before");
        }

        // Pictures in world units, standing on their spot (the sizes the painter draws them at).
        var pictures = new List<(string Name, float Left, float Right, float Foot, float Top)> { Picture("counter", floor.Casher.Position, 5.6f, 3.4f) };
        pictures.AddRange(floor.StockMachines.Select((s, i) => Picture($"stock machine {i}", s.Position, 3.0f, 4.4f)));
        pictures.AddRange(floor.Tables.Select((t, i) => Picture($"table {i}", t.Position, 4.0f, 2.6f)));
        for (var i = 0; i < pictures.Count; i++)
        {
            for (var j = i + 1; j < pictures.Count; j++)
            {
                var (a, b) = (pictures[i], pictures[j]);
                // Strict comparisons let pieces share an edge: 0 to 4 and 4 to 7 do not overlap, 0
                // to 4 and 3.9 to 6.9 do. Both axes must overlap for a failure.
                var overlap = a.Left < b.Right && b.Left < a.Right && a.Foot < b.Top && b.Foot < a.Top;
                Assert.False(overlap, $"stage {stage}: {a.Name} and {b.Name} overlap");
            }
        }

        var grid = floor.BuildGrid(new UEXAStar2D());
        var reached = Reachable(grid, grid.CellOf(StageFloor.At(floor.LeftStreetEnds[0])));
        var spots = new List<(string Name, float[] Xz)> { ("idle spot", floor.PlayerIdlePosition), ("right street end", floor.RightStreetEnds[0]) };
        spots.AddRange(floor.StockMachines.Select((s, i) => ($"stock machine {i}", s.PlayerTarget)));
        foreach (var (t, i) in floor.Tables.Select((t, i) => (t, i)))
        {
            spots.Add(($"table {i} (character)", t.PlayerTarget));
            spots.Add(($"table {i} (customer)", t.CustomerTarget));
        }

        foreach (var (name, xz) in spots)
        {
            var cell = grid.CellOf(StageFloor.At(xz));
            Assert.True(grid.IsWalkable(cell), $"stage {stage}: the {name} at ({xz[0]}, {xz[1]}) is on a blocked cell");
            Assert.True(reached.Contains(cell), $"stage {stage}: the {name} cannot be reached from the street");
        }
    }

    private static int Pieces(StageFloor floor) => floor.Tables.Count + floor.StockMachines.Count;

    /// <summary>
    /// The position is the middle of the bottom edge, so a table 4.0 wide and 2.6 high at (1, 2)
    /// covers -1 to 3 across and 2 to 4.6 upward.
    /// </summary>
    private static (string, float, float, float, float) Picture(string name, float[] xz, float width, float height) =>
        (name, xz[0] - (width / 2), xz[0] + (width / 2), xz[1], xz[1] + height);

    /// <summary>
    /// Breadth-first search over the four side neighbours, so a diagonal gap is no way through. It
    /// has no bounds test of its own and relies on IsWalkable to refuse cells beyond the grid. The
    /// start cell is entered untested.
    /// </summary>
    private static HashSet<GridCell> Reachable(NavGrid grid, GridCell start)
    {
        var seen = new HashSet<GridCell> { start };
        var open = new Queue<GridCell>([start]);
        while (open.Count > 0)
        {
            var c = open.Dequeue();
            foreach (var n in new[] { c with { X = c.X + 1 }, c with { X = c.X - 1 }, c with { Y = c.Y + 1 }, c with { Y = c.Y - 1 } })
            {
                // Add returns false for a cell already seen, which keeps the loop from queueing it
                // again and running in circles.
                if (grid.IsWalkable(n) && seen.Add(n))
                {
                    open.Enqueue(n);
                }
            }
        }

        return seen;
    }
}
