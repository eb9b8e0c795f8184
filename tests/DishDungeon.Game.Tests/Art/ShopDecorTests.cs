using DishDungeon.Game.Art;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Tests.Data;

namespace DishDungeon.Game.Tests.Art;

/// <summary>
/// The decorations are read against the real stage layouts: a piece painted where a counter, stock machine or
/// table stands is never seen, which is how a bigger shop once looked the same as the last.
/// </summary>
public sealed class ShopDecorTests
{
    private const int Stages = ArtCatalog.StageCount;

    [Fact]
    public void EveryStageAddsDecorationThatNoFurnitureHides()
    {
        for (var stage = 1; stage < Stages; stage++)
        {
            // Both sets of pieces in this stage's room, so only what the stage adds can differ.
            var added = VisibleDifference(stage, Decorated(stage, stage), Decorated(stage - 1, stage));
            // The sign's studs alone add two pixels; a real new piece adds far more.
            Assert.True(added >= 20, $"stage {stage}: only {added} new pixels in sight");
        }
    }

    [Fact]
    public void DecorationStaysInsideTheRoom()
    {
        for (var stage = 0; stage < Stages; stage++)
        {
            var margin = BackgroundPainter.RoomMargin(stage);
            var canvas = Decorated(stage, stage);
            for (var y = 0; y < canvas.Height; y++)
            {
                for (var x = 0; x < canvas.Width; x++)
                {
                    var inside = x >= margin && x < BackgroundPainter.Width - margin;
                    Assert.True(inside || canvas.IsEmpty(x, y), $"stage {stage}: decoration at ({x}, {y}) in the dark side wall");
                }
            }
        }
    }

    /// <summary>The pieces of <paramref name="stage"/> painted in the room of <paramref name="room"/>.</summary>
    private static PixelCanvas Decorated(int stage, int room)
    {
        var margin = BackgroundPainter.RoomMargin(room);
        var wallH = 64 + (BackgroundPainter.Tier(room) * 4);
        var canvas = new PixelCanvas(BackgroundPainter.Width, BackgroundPainter.FloorHeight);
        ShopDecor.Windows(canvas, stage, margin);
        ShopDecor.Sign(canvas, stage, margin, wallH);
        ShopDecor.Lamps(canvas, stage, margin);
        ShopDecor.Paint(canvas, stage, margin, wallH);
        return canvas;
    }

    private static int VisibleDifference(int room, PixelCanvas canvas, PixelCanvas before)
    {
        var floor = StageFloor.Load(ContentRoot.Path, room)!;
        var covered = new bool[canvas.Width, canvas.Height];
        Cover(covered, floor.Casher.Position, 56, 34);
        foreach (var stock in floor.StockMachines)
        {
            Cover(covered, stock.Position, 30, 44);
        }

        foreach (var table in floor.Tables)
        {
            Cover(covered, table.Position, 40, 26);
        }

        var count = 0;
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                if (!covered[x, y] && canvas.Get(x, y) != before.Get(x, y))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Furniture pictures stand on their spot: bottom centre, ten picture pixels a world unit, z 32 at the top.</summary>
    private static void Cover(bool[,] covered, float[] xz, int width, int height)
    {
        var foot = (int)MathF.Round((32f - xz[1]) * 10f);
        var left = (int)MathF.Round((BackgroundPainter.Width / 2f) + (xz[0] * 10f) - (width / 2f));
        for (var y = Math.Max(0, foot - height); y < Math.Min(covered.GetLength(1), foot); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(covered.GetLength(0), left + width); x++)
            {
                covered[x, y] = true;
            }
        }
    }
}
