using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Shop;

/// <summary>
/// The shop scene of a stage until the shop itself is built: the stage's street and floor with its furniture
/// and the shop's character standing by the counter, then the wipe opens.
/// </summary>
public static class HomePlaceholder
{
    /// <summary>Canvas pixels per picture pixel: the floor and street pictures are 180 pixels wide.</summary>
    private const float PixelScale = 6f;

    public static void Build(Scene scene, int stage, GameOptions options)
    {
        var root = scene.CreateObject("HomeScene");
        root.AddComponent<Canvas>();
        var art = ArtLibrary.For(scene.World, options.ContentRoot);

        Picture(root, "Street", art.GetStreet(stage), new Vector2(0, 0));
        var streetHeight = (art.GetStreet(stage)?.Height ?? BackgroundPainter.StreetHeight) * PixelScale;
        Picture(root, "Floor", art.GetShopFloor(stage), new Vector2(0, streetHeight));

        // The room widens with the stage (the floor picture's walls); the furniture keeps inside them.
        var margin = BackgroundPainter.RoomMargin(stage) * PixelScale;
        var left = margin;
        var right = (BackgroundPainter.Width * PixelScale) - margin;
        var width = right - left;
        var top = streetHeight + 110;
        var counter = art.GetFurniture("counter", stage);
        var stock = art.GetFurniture("stock", stage);
        var table = art.GetFurniture("table", stage);
        Picture(root, "Counter", counter, new Vector2(left + 24, top));
        var stockWidth = (stock?.Width ?? 0) * PixelScale;
        Picture(root, "Stock_0", stock, new Vector2(right - 24 - stockWidth, top - 40));
        Picture(root, "Stock_1", stock, new Vector2(right - 48 - (2 * stockWidth), top - 40));
        var tableWidth = (table?.Width ?? 0) * PixelScale;
        var rows = stage < 4 ? 2 : 3;
        for (var i = 0; i < rows * 2; i++)
        {
            var centre = left + (width * ((i % 2) == 0 ? 0.28f : 0.72f));
            Picture(root, "Table_" + i, table, new Vector2(centre - (tableWidth / 2), top + 400 + ((i / 2) * (900f / rows))));
        }

        var player = art.GetPlayer(1);
        Picture(root, "Player", player, new Vector2(left + (width / 2) - ((player?.Width ?? 0) * PixelScale / 2), top + 100));
        root.AddComponent<ArrivingScene>();
    }

    /// <summary>A picture at its own size times the pixel scale, its top-left corner at <paramref name="topLeft"/> (canvas pixels, y down).</summary>
    private static void Picture(GameObject parent, string name, Sprite? sprite, Vector2 topLeft)
    {
        if (sprite == null)
        {
            return;
        }

        var child = parent.World.CreateObject(name, parent);
        child.AddComponent<RectTransform>().Place(
            new Vector2(0, 1),
            new Vector2(topLeft.X, -topLeft.Y),
            new Vector2(sprite.Width * PixelScale, sprite.Height * PixelScale));
        child.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
    }
}
