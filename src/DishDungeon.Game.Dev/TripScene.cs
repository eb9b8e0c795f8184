using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Dev;

/// <summary>
/// `--scene Trip`: starts as the game does (splash, boot, which opens the shop), then goes battle → shop → recipe
/// digging → shop → battle … behind the wipe, twelve seconds in battle (longer than any cache keeps an unused
/// picture), eight at a free single draw and two in the shop, so the desktop's longest-frame figure shows
/// whether a scene change or the return to a scene stutters.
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
        // The splash, then the boot scene, which takes the shop's stage from the record: a new record opens stage 0.
        private const float BootSeconds = 8f;

        private static readonly (string Name, float Seconds)[] Stops =
        [
            (SceneDef.GetSceneName(SceneDef.ESceneName.Battle), 12f),
            (SceneDef.GetHomeSceneName(0), 2f),
            (SceneDef.GetSceneName(SceneDef.ESceneName.Gacha), 8f),
            (SceneDef.GetHomeSceneName(0), 2f),
        ];

        private int _next;

        protected override void Start()
        {
            UEXSceneManager.LoadScene(SceneDef.GetSceneName(SceneDef.ESceneName.Splash), isForce: true);
            After(BootSeconds, Go);
        }

        private void Go()
        {
            var (name, seconds) = Stops[_next++ % Stops.Length];
            if (name == SceneDef.GetSceneName(SceneDef.ESceneName.Gacha))
            {
                // What the recipe panel hands over for its free draw, so the trip spends nothing.
                GameSession.Current.Router.GachaSetting = new GachaSetting { Count = 1, IsFree = true };
            }

            WipeManager.Show(() => UEXSceneManager.LoadSceneBehindCover(name));
            After(seconds, Go);
        }
    }
}
