using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Data;
using DishDungeon.Game.DevTools;
using DishDungeon.Game.Save;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.SceneFlow;

/// <summary>Plugs the game into a world: picks the locale, reads the texts, registers the scenes and opens the start scene.</summary>
public static class GameBootstrap
{
    public const string LocalizationFolder = "Localization";

    /// <summary>Every scene name a start scene may be, in registration order; nothing is built or loaded.</summary>
    public static IReadOnlyList<string> SceneNames(GameOptions options)
    {
        var world = new World();
        GameScenes.Register(world.Scenes, options);
        DevScenes.Register(world.Scenes, options);
        return world.Scenes.RegisteredNames.ToArray();
    }

    public static void Configure(World world, GameOptions options)
    {
        LocalizeManager.LocaleCode = LocaleSelection.Choose(options.Locale, options.Settings.Locale);
        LocalizeManager.LoadTables(Path.Combine(options.ContentRoot, LocalizationFolder));
        SaveDataManager.Configure(options.ResolvePlayerFolder(), options.Settings, options.Clock);
        NetworkDef.Apply(options.Settings);

        // Both generators exist before the first scene draws, and the seed in the log lets a run be repeated.
        GameRandom.For(world);
        Log.Info($"[GameBootstrap]random seed {world.Seed}");
        GameScenes.Register(world.Scenes, options);
        DevScenes.Register(world.Scenes, options);
        DevOverlay.Install(world, options);
        world.Scenes.LoadScene(options.StartScene);
    }
}
