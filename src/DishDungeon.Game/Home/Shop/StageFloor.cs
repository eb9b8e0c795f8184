using System.Numerics;
using System.Text.Json;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Navigation;

namespace DishDungeon.Game.Home.Shop;

/// <summary>
/// The furniture and spots of one stage's shop floor, read from Content/Stages/Stage_NN.json. Positions are
/// world x and z (x across from the picture's middle, z from the bottom of the screen into the floor).
/// </summary>
public sealed class StageFloor
{
    public const string Folder = "Stages";
    public const float CellSize = 0.5f;
    public const float GridHalfWidth = 14.5f;

    /// <summary>The deepest floor the grid is made for.</summary>
    public const float MaxDepth = 100f;

    public int Stage { get; set; }

    public float RoomHalfWidth { get; set; }

    /// <summary>Where the floor meets the back wall.</summary>
    public float BackWall { get; set; }

    /// <summary>Where the street ends and the shop floor begins.</summary>
    public float FrontLine { get; set; }

    public Spot Casher { get; set; } = new();

    public float[] PlayerIdlePosition { get; set; } = [0, 0];

    public List<Spot> StockMachines { get; set; } = new();

    public List<Spot> Tables { get; set; } = new();

    public List<float[]> LeftStreetEnds { get; set; } = new();

    public List<float[]> RightStreetEnds { get; set; } = new();

    public float EntryLine { get; set; }

    public long ToNextStageCoin { get; set; }

    public static string PathOf(string contentRoot, int stage) => System.IO.Path.Combine(contentRoot, Folder, $"Stage_{stage:00}.json");

    /// <summary>Most tables or stock machines a floor may hold; far more than the largest shop has.</summary>
    public const int MaxFurniture = 64;

    /// <summary>The stage's floor, or null (with one log line) when its file is missing, unreadable or not a usable floor.</summary>
    public static StageFloor? Load(string contentRoot, int stage) => Load(contentRoot, stage, out _);

    /// <summary>As <see cref="Load(string, int)"/>, saying in <paramref name="problem"/> what is wrong with the file.</summary>
    public static StageFloor? Load(string contentRoot, int stage, out string? problem)
    {
        var path = PathOf(contentRoot, stage);
        StageFloor? floor = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "is a folder, not a stage";
            }
            else if (!File.Exists(path))
            {
                problem = "is missing";
            }
            else
            {
                floor = JsonSerializer.Deserialize<StageFloor>(File.ReadAllText(path));
                problem = floor == null ? "holds no floor" : floor.Problem(stage);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever a damaged file makes the reader throw, the start must reach a screen that says so.
            problem = e.Message.Split('\n')[0];
        }

        if (problem == null)
        {
            return floor;
        }

        Log.Error($"[StageFloor]Load({stage}) {path}: {problem}");
        return null;
    }

    // What makes the floor unusable, or null: every spot on the grid, the room inside it, furniture to serve from.
    private string? Problem(int stage)
    {
        if (Stage != stage)
        {
            return $"says it is stage {Stage}";
        }

        if (!(RoomHalfWidth > 0 && RoomHalfWidth <= GridHalfWidth))
        {
            return $"RoomHalfWidth {RoomHalfWidth} is outside 0 to {GridHalfWidth}";
        }

        if (!(FrontLine >= 0 && FrontLine < BackWall && BackWall <= MaxDepth))
        {
            return $"FrontLine {FrontLine} and BackWall {BackWall} do not make a floor up to {MaxDepth} deep";
        }

        if (!float.IsFinite(EntryLine) || ToNextStageCoin < 0)
        {
            return "EntryLine or ToNextStageCoin is out of range";
        }

        if (Tables.Count == 0 || StockMachines.Count == 0 || LeftStreetEnds.Count == 0 || RightStreetEnds.Count == 0)
        {
            return "has no tables, stock machines or street ends";
        }

        if (Tables.Count > MaxFurniture || StockMachines.Count > MaxFurniture)
        {
            return $"has more than {MaxFurniture} tables or stock machines";
        }

        var spots = new List<float[]?> { PlayerIdlePosition };
        spots.AddRange(LeftStreetEnds);
        spots.AddRange(RightStreetEnds);
        foreach (var spot in Tables.Concat(StockMachines).Append(Casher))
        {
            if (spot == null)
            {
                return "lists an empty piece of furniture";
            }

            spots.AddRange([spot.Position, spot.PlayerTarget, spot.ItemTarget, spot.CustomerTarget]);
        }

        foreach (var xz in spots)
        {
            if (xz is not { Length: 2 } || !(MathF.Abs(xz[0]) <= GridHalfWidth + 2) || !(xz[1] >= -1 && xz[1] <= BackWall + 1))
            {
                return "a position is not an x and z on the floor";
            }
        }

        return null;
    }

    public static Vector3 At(float[] xz, float y = 0) => xz.Length >= 2 ? new Vector3(xz[0], y, xz[1]) : new Vector3(0, y, 0);

    /// <summary>The walkable grid: the street across the whole width, the room between its walls, the furniture blocked.</summary>
    public NavGrid BuildGrid(IGridPathSearch search)
    {
        var height = (int)MathF.Ceiling(BackWall / CellSize) + 1;
        var width = (int)(2 * GridHalfWidth / CellSize);
        var grid = new NavGrid(search, new Vector2(-GridHalfWidth, 0), width, height, CellSize);
        grid.SetStatic(new Vector2(-GridHalfWidth - 1, FrontLine), new Vector2(-RoomHalfWidth, BackWall + 1), true);
        grid.SetStatic(new Vector2(RoomHalfWidth, FrontLine), new Vector2(GridHalfWidth + 1, BackWall + 1), true);
        grid.SetStatic(new Vector2(-GridHalfWidth - 1, BackWall), new Vector2(GridHalfWidth + 1, BackWall + 1), true);
        foreach (var table in Tables)
        {
            var p = At(table.Position);
            grid.SetStatic(new Vector2(p.X - 1.9f, p.Z - 0.1f), new Vector2(p.X + 1.9f, p.Z + 1.3f), true);
        }

        foreach (var stock in StockMachines)
        {
            var p = At(stock.Position);
            grid.SetStatic(new Vector2(p.X - 1.5f, p.Z - 0.4f), new Vector2(p.X + 1.5f, BackWall), true);
        }

        var c = At(Casher.Position);
        grid.SetStatic(new Vector2(c.X - 2.8f, c.Z - 0.6f), new Vector2(c.X + 2.8f, BackWall), true);
        return grid;
    }

    /// <summary>A piece of furniture: where it stands and the spots around it.</summary>
    public sealed class Spot
    {
        public float[] Position { get; set; } = [0, 0];

        public float[] PlayerTarget { get; set; } = [0, 0];

        public float[] ItemTarget { get; set; } = [0, 0];

        public float[] CustomerTarget { get; set; } = [0, 0];
    }
}
