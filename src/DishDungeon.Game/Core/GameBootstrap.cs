using DishDungeon.Engine.Core;
using DishDungeon.Game.DevTools;

namespace DishDungeon.Game.Core;

/// <summary>Plugs the game into a world: registers its scenes and services, then opens the start scene.</summary>
public static class GameBootstrap
{
    public static void Configure(World world, GameOptions options)
    {
        DevScenes.Register(world.Scenes, options);
        world.Scenes.LoadScene(options.StartScene);
    }
}
