/*
 * Tests the grid path search UEXAStar2D. A search is set up with InitializeMatrix, gets its
 * obstacles through SetMatrixValue and is then run with Exec, which returns the cells from start
 * to goal with both ends included, or an empty list if there is no way. Fixed cases cover the
 * edges, and a random comparison with LinearScanAStar covers the rest.
 */
using DishDungeon.Engine.Navigation;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Tests.Utility;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests never overlap with the
/// others in ShopRunCollection.
/// </summary>
[Collection(Home.Shop.ShopRunCollection.Name)]
public sealed class UEXAStar2DTests
{
    /// <summary>
    /// An empty expected string means an empty path. Start equal to goal gives that one cell even
    /// on an obstacle, whereas a blocked start with another goal gives nothing. A diagonal step may
    /// pass between two obstacles that touch at their corners.
    /// </summary>
    public static TheoryData<string, int, int, string, int, int, int, int, bool, string> Cases => new()
    {
        // name, width, height, blocked cells "x,y;x,y", start, goal, diagonals, expected path
        { "start equals goal on an obstacle", 3, 3, "1,1", 1, 1, 1, 1, true, "1,1" },
        { "diagonal on an open grid", 3, 3, "", 0, 0, 2, 2, true, "0,0;1,1;2,2" },
        { "diagonal squeezes between two obstacles", 2, 2, "1,0;0,1", 0, 0, 1, 1, true, "0,0;1,1" },
        { "start is an obstacle", 3, 3, "0,0", 0, 0, 2, 2, true, "" },
        { "start out of range", 3, 3, "", -1, 0, 2, 2, true, "" },
        { "goal walled off", 3, 3, "1,0;1,1;1,2", 0, 0, 2, 2, false, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Paths(string name, int width, int height, string blocked, int sx, int sy, int gx, int gy, bool diag, string expected)
    {
        var search = new UEXAStar2D();
        search.InitializeMatrix(new GridCell(width, height));
        // Without RemoveEmptyEntries an empty list of cells would split into one empty string, and
        // int.Parse would throw on it.
        foreach (var cell in blocked.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = cell.Split(',');
            search.SetMatrixValue(new GridCell(int.Parse(xy[0]), int.Parse(xy[1])), 1);
        }

        var path = search.Exec(new GridCell(sx, sy), new GridCell(gx, gy), diag);
        Assert.True(expected == string.Join(";", path.Select(c => $"{c.X},{c.Y}")), name);
    }

    [Fact]
    public void ASearchThatRunsOutOfStepsSaysSoAndFindsNothing()
    {
        // The goal is walled off in a corner of a floor larger than the step limit can cover.
        var search = new UEXAStar2D();
        // The goal (149,149) has just three neighbours inside the grid and all are blocked, the
        // diagonal one included because diagonals are allowed. The search can then only spread
        // over the other cells of the 22,500 until it meets its step limit.
        search.InitializeMatrix(new GridCell(150, 150));
        search.SetMatrixValue(new GridCell(148, 149), 1);
        search.SetMatrixValue(new GridCell(148, 148), 1);
        search.SetMatrixValue(new GridCell(149, 148), 1);
        // Capturing has to begin before Exec runs, or the message would be missed.
        using var log = Engine.Logging.Log.Capture();
        Assert.Empty(search.Exec(new GridCell(0, 0), new GridCell(149, 149), true));
        Assert.True(log.Contains("AStar exec count on limit..."));
    }

    [Fact]
    public void StraightStepsWithoutDiagonalsMakeFiveCells()
    {
        var search = new UEXAStar2D();
        search.InitializeMatrix(new GridCell(3, 3));
        var path = search.Exec(new GridCell(0, 0), new GridCell(2, 2), false);
        // Going from (0,0) to (2,2) takes two steps on each axis, and 4 steps plus the starting
        // cell make 5.
        Assert.Equal(5, path.Count);
        for (var i = 1; i < path.Count; i++)
        {
            Assert.Equal(1, Math.Abs(path[i].X - path[i - 1].X) + Math.Abs(path[i].Y - path[i - 1].Y));
        }
    }

    [Fact]
    public void OnlyValuesAboveZeroBlockAndReadsOutsideGiveZero()
    {
        var search = new UEXAStar2D();
        // Before InitializeMatrix there is no grid, and a read gives -1 rather than the 0 that
        // cells outside a grid give.
        Assert.Equal(-1, search.GetMatrixValue(new GridCell(0, 0)));
        search.InitializeMatrix(new GridCell(3, 1));
        search.SetMatrixValue(new GridCell(1, 0), -5);
        // The grid is one row high, so the path can only lead through the cell holding -5.
        Assert.Equal(3, search.Exec(new GridCell(0, 0), new GridCell(2, 0), false).Count);

        var found = new List<GridCell>();
        // Looking for value 0 also returns (0,-1), since reads outside the grid count as 0.
        // Callers may thus receive positions that are not on the grid.
        Assert.True(search.GetTargetValuePositionUDLR(new GridCell(0, 0), found, 0));
        Assert.Contains(new GridCell(0, -1), found);
        Assert.Equal("[Matrix2D] (w,h)=(3,1)\n0,-5,0,\n", search.GetMatrix()!.Dump());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GivesTheSamePathsAsAPlainScanOfTheOpenList(bool diag)
    {
        // The fixed seed gives the same 300 grids on every run with the same runtime, so a failure
        // can be repeated.
        var random = new Random(7);
        var search = new UEXAStar2D();
        for (var round = 0; round < 300; round++)
        {
            int w = random.Next(2, 24), h = random.Next(2, 24);
            var blocked = new bool[w, h];
            search.InitializeMatrix(new GridCell(w, h));
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    blocked[x, y] = random.NextDouble() < 0.3;
                    // Blocked cells get 1 to 3 and free ones 0 or -1, so the whole range of
                    // meanings is mixed, not just 0 and 1.
                    search.SetMatrixValue(new GridCell(x, y), blocked[x, y] ? random.Next(1, 4) : -random.Next(0, 2));
                }
            }

            var start = new GridCell(random.Next(w), random.Next(h));
            var goal = new GridCell(random.Next(w), random.Next(h));
            var expected = LinearScanAStar.Find(blocked, start, goal, diag);
            // Start and goal may be blocked or equal, so those cases are compared too. The lists
            // must match cell by cell, which means that ties between equally short paths must also
            // be broken as in the plain scan.
            Assert.Equal(expected, search.Exec(start, goal, diag));
        }
    }
}
