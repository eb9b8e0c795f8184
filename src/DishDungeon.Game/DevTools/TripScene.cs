using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.DevTools;

/// <summary>
/// `--scene Trip`: goes shop → battle → shop → battle … behind the wipe, two seconds in the shop and twelve in
/// battle (longer than any cache keeps an unused picture), so the desktop's longest-frame figure shows whether
/// a scene change or the return to a scene stutters.
/// </summary>
public static class TripScene
{

    public static void Build(Scene scene, GameOptions options)
    {
        _ = options;
        var driver = scene.CreateObject("TripDriver");
        driver.DontDestroyOnLoad();
        driver.AddComponent<Driver>();
    }

    private sealed class Driver : Component
    {
        private static readonly (string Name, float Seconds)[] Stops =
        [
            (SceneDef.GetHomeSceneName(0), 2f),
            (SceneDef.GetSceneName(SceneDef.ESceneName.Battle), 12f),
        ];

        private int _next;

        protected override void Start() => Go();

        private void Go()
        {
            var (name, seconds) = Stops[_next++ % Stops.Length];
            if (_next == 1)
            {
                UEXSceneManager.LoadScene(name);
            }
            else
            {
                WipeManager.Show(() => UEXSceneManager.LoadScene(name));
            }

            After(seconds, Go);
        }
    }
}
