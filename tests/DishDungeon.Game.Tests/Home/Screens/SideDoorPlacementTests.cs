/*
 * Runs the widest shop, reads the canvas rectangles of the recipe door and the bonus button, and
 * holds them against the floor picture and the machines' drawn sprites. The machines stand in the
 * world, so the camera first projects them onto the same canvas the buttons are measured on.
 */
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Headless;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class SideDoorPlacementTests
{
    [Fact]
    public void TheRecipeDoorAndTheBonusCoverNoFurnitureOfTheWidestShop()
    {
        const int widest = 15;
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.CurrentStageIndex = widest;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, widest)).StepSeconds(0.5f);
        var home = game.World.FindFirst<HomeScene>()!;
        var camera = home.GameObject.GetComponent<WorldCamera>()!;
        var door = game.FindButtonByKey(TextKeys.RecipeDigDoor)!.GameObject.GetComponent<RectTransform>()!.ComputeState().Rect;
        var bonus = game.World.FindFirst<IntervalRewordButtonView>()!.Button!.GameObject.GetComponent<RectTransform>()!.ComputeState().Rect;

        // The floor picture is centred on the canvas; the sign over the counter and the poster lie inside it.
        var half = BackgroundPainter.Width * HomeSceneBuilder.PictureScale / 2f;
        // 540 is the canvas's middle, so the door must end left of the picture and the bonus start
        // right of it; touching its edge is allowed.
        Assert.True(door.Right <= 540f - half, $"door {door}");
        Assert.True(bonus.X >= 540f + half, $"bonus {bonus}");

        var furniture = home.MachineManager!.Machines.Where(m => m.GameObject.GetComponent<SpriteRenderer>()?.Sprite != null).ToList();
        // Without this check, a shop with no sprites yet would pass the loop untested.
        Assert.NotEmpty(furniture);
        foreach (var machine in furniture)
        {
            var sprite = machine.GameObject.GetComponent<SpriteRenderer>()!.Sprite!;
            var feet = camera.WorldToCanvas(machine.GameObject.Position);
            var w = sprite.Width * camera.PictureScale;
            var h = sprite.Height * camera.PictureScale;
            // The projected point is the sprite's bottom centre. An 80 by 100 picture with its
            // feet at (300, 500) covers 260 to 340 across and 400 to 500 down.
            var drawn = new RectF(feet.X - (w / 2), feet.Y - h, w, h);
            foreach (var (name, rect) in new[] { ("door", door), ("bonus", bonus) })
            {
                // Fails just when the common area has both width and height, so a null or flat
                // intersection passes.
                Assert.True(drawn.Intersect(rect) is not { Width: > 0, Height: > 0 }, $"{machine.GameObject.Name} at {drawn} under the {name} at {rect}");
            }
        }
    }
}
