using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Boot;

/// <summary>Plugs the game into a world: starts its session (locale, texts, save slot, links), registers the scenes and opens the start scene.</summary>
public static class GameBootstrap
{
    public const string LocalizationFolder = "Localization";

    /// <summary>Every scene name a start scene may be, in registration order; nothing is built or loaded.</summary>
    public static IReadOnlyList<string> SceneNames(GameOptions options)
    {
        // A throwaway world: shut down at once, so it never stands in as the thread's current run.
        var world = new World();
        try
        {
            Register(world.Scenes, options);
            return world.Scenes.RegisteredNames.ToArray();
        }
        finally
        {
            world.Shutdown();
        }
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
        // The run's session takes the host's choices before any scene is built; the generators come with it,
        // and the seed in the log lets a run be repeated.
        var session = GameSession.Of(world);
        session.Clock = options.Clock;
        session.Platform = options.Platform;
        var texts = Localizer.Of(session);
        texts.LocaleCode = LocaleSelection.Choose(options.Locale, LocaleSelection.Normalize(options.Platform.Desktop?.Language) ?? options.Settings.Locale);
        SaveSlot.Of(session).Configure(options.ResolvePlayerFolder(), options.Settings, options.Clock);
        session.SetPart(NetworkLinks.From(options.Settings));
        texts.LoadTables(Path.Combine(options.ContentRoot, LocalizationFolder));
        Log.Info($"[GameBootstrap]random seed {world.Seed}");

        // The keyboard's keys are the player's bindings from the first frame on (the defaults without a desktop).
        (options.Platform.Desktop?.KeyBindings ?? new KeyBindings()).ApplyTo(world.Input.KeyMap);
        if (options.Platform.Desktop is { } preferences)
        {
            Platform.AccessibilityChoices.Apply(world, preferences);
        }

        Register(world.Scenes, options);
        foreach (var extension in options.Extensions)
        {
            extension.Install(world, options);
        }

        world.Scenes.LoadScene(options.StartScene);
    }
}
