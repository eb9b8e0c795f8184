using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Home.Shop;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// Where the home character stands: at full height in the margin beside a small shop floor, and lower, peeking
/// over the stock strip, when a wide floor puts tables or the spots beside them in her column.
/// </summary>
public static class HomeCharacterPlacement
{
    /// <summary>Room kept between the lowest thing on the floor and the top of her head.</summary>
    public const float Gap = 4f;

    /// <summary>How wide a standing figure is counted at a customer's or the shop character's spot.</summary>
    public const float FigureWidth = 90f;

    /// <summary>
    /// The canvas y of her top: <paramref name="fullTop"/> unless something of <paramref name="obstacles"/> lies
    /// in her column [<paramref name="left"/>, <paramref name="right"/>) below it, then just under the lowest of
    /// them, but never below <paramref name="lowestTop"/> (so her face always shows).
    /// </summary>
    public static float Top(IEnumerable<RectF> obstacles, float left, float right, float fullTop, float lowestTop)
    {
        var top = fullTop;
        foreach (var r in obstacles)
        {
            if (r.X < right && r.Right > left && r.Bottom + Gap > top)
            {
                top = r.Bottom + Gap;
            }
        }

        return MathF.Min(top, lowestTop);
    }

    /// <summary>The canvas rectangles of the tables' pictures and of the figures at their spots.</summary>
    public static List<RectF> FloorObstacles(IReadOnlyList<TableMachine> tables, WorldCamera camera)
    {
        var list = new List<RectF>(tables.Count * 3);
        foreach (var table in tables)
        {
            if (table.GameObject.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } renderer)
            {
                var w = sprite.Width * renderer.Scale.X * camera.PictureScale;
                var h = sprite.Height * renderer.Scale.Y * camera.PictureScale;
                var at = camera.WorldToCanvas(table.GameObject.Position);
                list.Add(new RectF(at.X - (w * sprite.Pivot.X), at.Y - (h * sprite.Pivot.Y), w, h));
            }

            AddSpot(list, table.CustomerTarget, camera);
            AddSpot(list, table.PlayerTarget, camera);
        }

        return list;
    }

    private static void AddSpot(List<RectF> list, Engine.Objects.GameObject? spot, WorldCamera camera)
    {
        if (spot != null)
        {
            var feet = camera.WorldToCanvas(spot.Position);
            list.Add(new RectF(feet.X - (FigureWidth / 2), feet.Y - 1, FigureWidth, 1));
        }
    }

    /// <summary>Her rectangle's left and right on the canvas, from its anchored place at the bottom right.</summary>
    public static Vector2 Column(float canvasWidth, float rightOffset, float width) =>
        new(canvasWidth + rightOffset - width, canvasWidth + rightOffset);
}
