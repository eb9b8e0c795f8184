/*
 * Walks agents over a small grid floor in a headless world and checks path finding, obstacles,
 * avoidance and the cost of a crowd. Floor builds the grid with its breadth-first search and hands
 * it to the world's NavigationSystem, and Agent places a walker on it. SetDestination only asks
 * for a way: the search and the walking happen as the world is stepped. Tests that need no agents
 * call the grid directly and read the search's counter or blocked cells.
 */
using System.Numerics;
using DishDungeon.Engine.Navigation;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    /// <summary>
    /// Cells are half a unit wide, so the default 20 by 20 grid covers 10 by 10 units from the
    /// origin. The search is returned as well, for tests that look at its own state.
    /// </summary>
    private static (HeadlessHost Host, NavGrid Grid, BreadthFirstSearch Search) Floor(int width = 20, int height = 20)
    {
        var host = new HeadlessHost();
        var search = new BreadthFirstSearch();
        var grid = new NavGrid(search, Vector2.Zero, width, height, 0.5f);
        NavigationSystem.Get(host.World).Grid = grid;
        return (host, grid, search);
    }

    private static NavAgent Agent(HeadlessHost host, Vector3 at, float speed = 4f)
    {
        var go = host.World.CreateObject("Agent");
        // The position is set before the component is added, so the agent is on its spot when it
        // first joins the navigation.
        go.Position = at;
        return go.AddComponent(new NavAgent { Speed = speed });
    }

    [Fact]
    public void AnAgentIsPendingUntilTheNextTickThenLandsExactlyOnItsDestination()
    {
        var (host, _, _) = Floor();
        var agent = Agent(host, new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(8.3f, 0, 6.1f));
        Assert.True(agent.PathPending);
        host.StepFrames(1);
        Assert.False(agent.PathPending);
        Assert.True(agent.RemainingDistance > 8);
        // The way is about 8.9 units, some 134 frames at speed 4, so 240 leave room to spare.
        host.StepFrames(240);
        Assert.Equal(0, agent.RemainingDistance);
        // The target is not a cell's centre, so ending on the centre of the last cell would fail
        // here.
        Assert.Equal(new Vector3(8.3f, 0, 6.1f), agent.GameObject.Position);
    }

    [Fact]
    public void AWayAroundAWallIsStraightenedIntoFewCornersAndNeverCrossesIt()
    {
        var (host, grid, _) = Floor();
        // The wall runs from the floor's edge at z 0 up to z 8, which leaves the last two units as
        // the only way round.
        grid.SetStatic(new Vector2(4.5f, 0), new Vector2(5.5f, 8), true);
        var agent = Agent(host, new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(9, 0, 1));
        host.StepFrames(1);
        // About 20 cells are walked; the way keeps only the corners around the wall's end.
        Assert.True(agent.Waypoints.Count is >= 2 and <= 6, string.Join(" ", agent.Waypoints));
        // Stepping one frame at a time lets the position be checked all along the way, and the
        // limit ends the test if the agent never arrives.
        for (var f = 0; f < 400 && agent.RemainingDistance > 0; f++)
        {
            host.StepFrames(1);
            Assert.False(grid.IsStaticBlocked(grid.CellOf(agent.GameObject.Position)), $"inside the wall at {agent.GameObject.Position}");
        }

        Assert.Equal(new Vector3(9, 0, 1), agent.GameObject.Position);
    }

    [Fact]
    public void AnObstacleBlocksItsCellsOnlyWhileSwitchedOn()
    {
        var (host, grid, search) = Floor();
        var go = host.World.CreateObject("Obstacle");
        go.Position = new Vector3(5, 0, 5);
        var obstacle = go.AddComponent(new NavObstacle { Radius = 0.6f });
        var cell = grid.CellOf(go.Position);
        // The blocking reaches the grid and the search alike, with no step needed. Switching the
        // obstacle off below takes effect just as directly.
        Assert.True(search.IsBlocked(cell));
        Assert.False(grid.IsWalkable(cell));
        obstacle.Enabled = false;
        Assert.True(grid.IsWalkable(cell));
        Assert.False(search.IsBlocked(cell));
    }

    [Fact]
    public void AgentsWalkingAtEachOtherKeepApartAndBothArrive()
    {
        var (host, _, _) = Floor();
        var a = Agent(host, new Vector3(1, 0, 5));
        var b = Agent(host, new Vector3(9, 0, 5));
        a.SetDestination(new Vector3(9, 0, 5));
        b.SetDestination(new Vector3(1, 0, 5));
        var closest = float.MaxValue;
        // PathPending keeps the loop going while the first way is still to be found, whatever
        // distance the agent reports until then.
        for (var f = 0; f < 600 && (a.RemainingDistance > 0 || b.RemainingDistance > 0 || a.PathPending); f++)
        {
            host.StepFrames(1);
            closest = MathF.Min(closest, Vector3.Distance(a.GameObject.Position, b.GameObject.Position));
        }

        // Both start on the same line and head for each other's place, so without avoidance they
        // would pass through one another.
        Assert.True(closest > 0.3f, $"came within {closest}");
        Assert.Equal(new Vector3(9, 0, 5), a.GameObject.Position);
        Assert.Equal(new Vector3(1, 0, 5), b.GameObject.Position);
    }

    [Fact]
    public void AnAgentPinnedByAnotherFindsANewWayAndGetsThrough()
    {
        // A one-cell corridor with a second agent standing in it: pushing apart alone would never end.
        var (host, grid, _) = Floor();
        grid.SetStatic(new Vector2(0, 0), new Vector2(10, 4.6f), true);
        grid.SetStatic(new Vector2(0, 5.4f), new Vector2(10, 10), true);
        var blocker = Agent(host, new Vector3(5.25f, 0, 5.0f));
        // A destination where it already stands gives the blocker no distance to walk.
        blocker.SetDestination(blocker.GameObject.Position);
        var walker = Agent(host, new Vector3(1.25f, 0, 5.0f));
        walker.SetDestination(new Vector3(9.25f, 0, 5.0f));
        // Eight units take 120 frames at speed 4, so most of the 600 are there for getting past
        // the blocker.
        host.StepFrames(600);
        Assert.Equal(new Vector3(9.25f, 0, 5.0f), walker.GameObject.Position);
    }

    [Fact]
    public void SwitchedOffAnAgentDropsItsWayAndStandsStill()
    {
        var (host, _, _) = Floor();
        var agent = Agent(host, new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(9, 0, 9));
        host.StepFrames(10);
        agent.Enabled = false;
        // Read after switching off and without a step, so any later movement would show.
        var at = agent.GameObject.Position;
        host.StepFrames(30);
        Assert.Equal(at, agent.GameObject.Position);
        Assert.Equal(0, agent.RemainingDistance);
        agent.Enabled = true;
        // Warp moves the agent at once and leaves no search waiting.
        agent.Warp(new Vector3(2, 0, 2));
        Assert.Equal(new Vector3(2, 0, 2), agent.GameObject.Position);
        Assert.False(agent.PathPending);
    }

    [Fact]
    public void AWaySearchedOnceIsReusedUntilACellsBlockingChanges()
    {
        var (_, grid, search) = Floor();
        var path = new List<Vector3>();
        grid.FindPath(new Vector3(1, 0, 1), new Vector3(9, 0, 9), path);
        // Copied because the next FindPath refills the same list.
        var straight = path.ToArray();
        // Another start in the same cell reuses the cells but straightens from where it stands.
        grid.FindPath(new Vector3(1.1f, 0, 1.2f), new Vector3(9, 0, 9), path);
        Assert.Equal(1, search.Searches);
        // The two starts differ but the lists are equal, so the start itself is not among the
        // points.
        Assert.Equal(straight, path);

        // The new wall cuts the straight line from (1, 1) to (9, 9). Changing the blocked cells
        // must throw away the remembered way, or the next call would lead through the wall.
        grid.SetStatic(new Vector2(4.5f, 0), new Vector2(5.5f, 8), true);
        grid.FindPath(new Vector3(1, 0, 1), new Vector3(9, 0, 9), path);
        Assert.Equal(2, search.Searches);
        Assert.NotEqual(straight, path);
    }

    [Fact]
    public void ACrowdStepsWithoutAllocatingAndEachAgentWeighsOnlyThoseNearIt()
    {
        var (checks40, bytes40) = Crowd(40);
        var (checks400, _) = Crowd(400);
        Assert.Equal(0, bytes40);
        // At the same density ten times the agents weigh about ten times the pairs; all pairs would be a hundred.
        Assert.True(checks400 <= checks40 * 15, $"{checks40} pairs for 40 agents, {checks400} for 400");
    }

    /// <summary>Agents walking about a square floor at one per ten square units: pairs weighed over a second, and the median bytes a frame.</summary>
    private static (long Checks, long MedianBytes) Crowd(int agents)
    {
        // The floor grows with the crowd to keep the density equal: 40 agents need 400 square
        // units, so 40 cells a side, and 400 agents need 4000, so 127 cells after rounding up.
        var side = (int)MathF.Ceiling(MathF.Sqrt(agents * 10f) / 0.5f);
        var size = side * 0.5f;
        var (host, _, _) = Floor(side, side);
        var navigation = NavigationSystem.Get(host.World);
        // The fixed seed gives the same starts and destinations on each run, so the pair counts
        // can be compared.
        var random = new Random(3);
        for (var i = 0; i < agents; i++)
        {
            var agent = Agent(host, new Vector3(random.NextSingle() * size, 0, random.NextSingle() * size), 2f);
            agent.SetDestination(new Vector3(random.NextSingle() * size, 0, random.NextSingle() * size));
        }

        // Every way is found (a few searches a frame) before the measured second starts.
        host.StepFrames((agents / NavigationSystem.MaxSearchesPerFrame) + 2);
        var checks = 0L;
        // Allocated before the first reading, so the array itself is not measured. Its 60 entries
        // are one second of frames.
        var bytes = new long[60];
        for (var f = 0; f < bytes.Length; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(1);
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
            checks += navigation.LastNeighbourChecks;
        }

        // After sorting, the middle entry is the median, so a few frames that allocate do not
        // decide the result.
        Array.Sort(bytes);
        return (checks, bytes[bytes.Length / 2]);
    }
}
