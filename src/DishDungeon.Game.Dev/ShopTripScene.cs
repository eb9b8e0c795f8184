using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Gacha;
using DishDungeon.Game.Dev.Home.Shop;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Dev;

/// <summary>
/// `--scene ShopTrip`: the stage-15 shop at work (as ShopDemo_15 opens it), then battle → draw → shop → … behind
/// the wipe, long enough in each for its pictures, texts and sounds to be made: the trip whose peak memory the
/// boot benchmark weighs against a bare window.
/// </summary>
public static class ShopTripScene
{
    public const string SceneName = "ShopTrip";
    public const int Stage = 15;

    public static void Build(Scene scene, GameOptions options)
    {
        ShopDemo.Build(scene, Stage, options);
        var driver = scene.CreateObject("ShopTripDriver");
        driver.DontDestroyOnLoad();
        driver.AddComponent<Driver>();
    }

    private sealed class Driver : Component
    {
        // The splash and the boot, then the shop at work for a few seconds.
        private const float ShopSeconds = 10f;

        private static readonly (string Name, float Seconds)[] Stops =
        [
            (SceneDef.GetSceneName(SceneDef.ESceneName.Battle), 8f),
            (SceneDef.GetSceneName(SceneDef.ESceneName.Gacha), 6f),
            (SceneDef.GetHomeSceneName(Stage), 6f),
        ];

        private int _next;

        protected override void Start() => After(ShopSeconds, Go);

        private void Go()
        {
            var (name, seconds) = Stops[_next++ % Stops.Length];
            if (SaveDataManager.SaveData is { } record)
            {
                // The draw digs as soon as it opens: tickets for it, so the trip sees the dig and not its refusal.
                record.GachaTicket.Value = Math.Max(record.GachaTicket.Value, GachaDevKit.DevTickets);
            }

            WipeManager.Show(() => UEXSceneManager.LoadScene(name));
            After(seconds, Go);
        }
    }
}
