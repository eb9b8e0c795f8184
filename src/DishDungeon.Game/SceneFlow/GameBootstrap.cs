using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Data;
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
        Register(world.Scenes, options);
        return world.Scenes.RegisteredNames.ToArray();
    }

    private static void Register(Engine.Scenes.SceneManager scenes, GameOptions options)
    {
        GameScenes.Register(scenes, options);
        foreach (var extension in options.Extensions)
        {
            extension.RegisterScenes(scenes, options);
        }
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
        Register(world.Scenes, options);
        foreach (var extension in options.Extensions)
        {
            extension.Install(world, options);
        }

        world.Scenes.LoadScene(options.StartScene);
    }
}
