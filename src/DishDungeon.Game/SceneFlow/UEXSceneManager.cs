using System.Runtime.CompilerServices;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Scenes;

namespace DishDungeon.Game.SceneFlow;

/// <summary>Loads scenes by name and remembers the current one, so a repeated request for the same scene is ignored.</summary>
public sealed class UEXSceneManager : UEXSingleton<UEXSceneManager>
{
    public const string StartSceneName = "Boot";

    // The current name belongs to a world, so tests that run several games on one thread never share it.
    private static readonly ConditionalWeakTable<World, StrongBox<string>> CurrentNames = new();

    /// <summary>Replaces the loaded scenes by <paramref name="sceneName"/> unless it is current and not forced.</summary>
    public static void LoadScene(string sceneName, bool isForce = false)
    {
        var world = World.Current;
        if (world == null)
        {
            return;
        }

        var current = CurrentOf(world);
        if (!isForce && (current.Value ?? StartSceneName) == sceneName)
        {
            return;
        }

        current.Value = sceneName;
        world.Scenes.LoadScene(sceneName);
    }

    /// <summary>Remembers <paramref name="sceneName"/> as current and starts loading it in <paramref name="loadSceneMode"/>.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string sceneName, SceneLoadMode loadSceneMode)
    {
        var world = World.Current;
        if (world == null)
        {
            return null;
        }

        CurrentOf(world).Value = sceneName;
        return world.Scenes.LoadSceneAsync(sceneName, loadSceneMode);
    }

    public static string GetCurrentSceneName() => World.Current is { } world ? CurrentOf(world).Value ?? StartSceneName : StartSceneName;

    private static StrongBox<string> CurrentOf(World world) => CurrentNames.GetValue(world, static _ => new StrongBox<string>(StartSceneName));
}
