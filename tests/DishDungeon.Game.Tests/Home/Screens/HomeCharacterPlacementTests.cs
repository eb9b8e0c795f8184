/*
 * Checks where the home character stands, first as plain arithmetic on rectangles and then in a
 * running shop. HomeCharacterPlacement.Top moves her top down below a table in her column, within
 * a lowest limit. The shop test projects each table's sprite to the canvas and demands that it
 * does not overlap the part of her above the bottom strip. Canvas y grows downward in both.
 */
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class HomeCharacterPlacementTests
{
    // Her column is x 900 to 1000; at full height her top is at 1100, and 1276 is as low as she may go.
    [Theory]
    [InlineData("an empty floor", 0f, 0f, 0f, 0f, 1100f)]
    [InlineData("a table in her column, lower than her top", 880f, 1000f, 100f, 150f, 1154f)]
    [InlineData("a table beside her column", 700f, 1000f, 200f, 150f, 1100f)]
    [InlineData("a table that ends where her column starts", 800f, 1100f, 100f, 150f, 1100f)]
    [InlineData("a table higher up than her top", 950f, 800f, 100f, 150f, 1100f)]
    [InlineData("a table so low her face would go", 950f, 1200f, 100f, 150f, 1276f)]
    public void SheStandsAsTallAsTheFloorLetsHer(string name, float x, float y, float width, float height, float top)
    {
        // A width of 0 stands for no obstacle. The table at 1000 with height 150 ends at 1150 and
        // puts her top at 1154, while the one at 1200 ends at 1350 and is cut to the limit of
        // 1276.
        RectF[] obstacles = width > 0 ? [new RectF(x, y, width, height)] : [];
        Assert.True(top == HomeCharacterPlacement.Top(obstacles, 900f, 1000f, 1100f, 1276f), name);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(7, null)]
    [InlineData(15, false)]
    public void InTheShopSheHidesNoTableAndHerFaceShows(int stage, bool? fullHeight)
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.CurrentStageIndex = stage;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, stage)).StepSeconds(0.5f);
        var home = game.World.FindFirst<HomeScene>()!;
        var camera = home.GameObject.GetComponent<WorldCamera>()!;
        var her = game.World.FindFirst<HomeCharacterView>()!.GameObject.GetComponent<Engine.Ui.RectTransform>()!.Rect;
        var stripTop = ViewportInfo.DesignHeight - HomeCharacterBuilder.StripTop;
        var shown = new RectF(her.X, her.Y, her.Width, MathF.Min(her.Bottom, stripTop) - her.Y);

        foreach (var table in home.MachineManager!.TableMachines)
        {
            var sprite = table.GameObject.GetComponent<SpriteRenderer>()!.Sprite!;
            // The object's position is taken as the bottom centre of the sprite, so the drawn
            // rectangle reaches half a width to each side and a full height up.
            var feet = camera.WorldToCanvas(table.GameObject.Position);
            var w = sprite.Width * camera.PictureScale;
            var h = sprite.Height * camera.PictureScale;
            var drawn = new RectF(feet.X - (w / 2), feet.Y - h, w, h);
            // Passes for a null intersection and for one of zero width or height, so tables that
            // only touch her edge are allowed.
            Assert.True(drawn.Intersect(shown) is not { Width: > 0, Height: > 0 }, $"{table.GameObject.Name} at {drawn} under her at {shown}");
        }

        Assert.True(stripTop - her.Y >= HomeCharacterBuilder.FaceVisible - 2);
        // The first shop leaves her the margin; the widest fills it with tables. Between, the layout decides.
        if (fullHeight is { } full)
        {
            Assert.Equal(full, her.Bottom <= stripTop);
        }
    }
}
