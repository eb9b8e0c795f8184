using DishDungeon.Engine.Core;
using DishDungeon.Engine.Scenes;

namespace DishDungeon.Game.Core;

/// <summary>Loads scenes by name and remembers the current one, so a repeated request for the same scene is ignored.</summary>
public sealed class UEXSceneManager : UEXSingleton<UEXSceneManager>
{
    public const string StartSceneName = SceneRouter.StartSceneName;

    /// <summary>Replaces the loaded scenes by <paramref name="sceneName"/> unless it is current and not forced.</summary>
    public static void LoadScene(string sceneName, bool isForce = false)
    {
        var world = World.Current;
        if (world == null)
        {
            return;
        }

        var router = GameSession.Of(world).Router;
        if (!isForce && router.CurrentSceneName == sceneName)
        {
            return;
        }

        router.CurrentSceneName = sceneName;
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

        GameSession.Of(world).Router.CurrentSceneName = sceneName;
        return world.Scenes.LoadSceneAsync(sceneName, loadSceneMode);
    }

    public static string GetCurrentSceneName() => GameSession.CurrentOrNull?.Router.CurrentSceneName ?? StartSceneName;
}
