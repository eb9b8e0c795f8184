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

    /// <summary>
    /// As <see cref="LoadScene"/>, for a change behind the closed cover: the old scene goes at the end of this frame
    /// and the new one is built at the end of the next, so neither half holds a frame with the other (leaving the
    /// shop for the first battle took 16 ms to tear down and 8 to build, in one frame).
    /// </summary>
    public static void LoadSceneBehindCover(string sceneName)
    {
        var world = World.Current;
        if (world == null)
        {
            return;
        }

        var router = GameSession.Of(world).Router;
        if (router.CurrentSceneName == sceneName)
        {
            return;
        }

        router.CurrentSceneName = sceneName;
        world.Scenes.LoadSceneAsync(sceneName, SceneLoadMode.SingleSplit);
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
