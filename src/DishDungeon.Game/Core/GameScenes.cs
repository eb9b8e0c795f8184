/*
 * Registers a builder callback under each scene name, and each builder fills the scene it is given
 * with its objects. Only the boot builder creates the global managers, through Manager, which adds
 * AutoKeepAlive to each. The shop, battle and gacha scenes share BuildArriving and differ only in
 * object name and the HideImmediately flag.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;

namespace DishDungeon.Game.Core;

/// <summary>The game's scenes by name: splash, boot with the global managers, a shop per stage, battle, gacha, interlude.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes, GameOptions options)
    {
        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.Splash), scene => BuildSplash(scene, options));
        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.Boot), scene => BuildBoot(scene, options));
        // The bound is inclusive: stage indexes run from 0 to MaxStageIndex, so there is one more
        // shop scene than that number.
        for (var stage = 0; stage <= SceneDef.MaxStageIndex; stage++)
        {
            scenes.Register(SceneDef.GetHomeSceneName(stage), scene => BuildArriving(scene, "HomeScene", false));
        }

        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.Battle), scene => BuildArriving(scene, "BattleScene", false));
        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.Gacha), scene => BuildArriving(scene, "GachaScene", true));
        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.NextStage), BuildNextStage);
    }

    private static void BuildSplash(Scene scene, GameOptions options)
    {
        var root = scene.CreateObject("SplashScene");
        // Version is set before the component is attached, since SplashScene reads it in Awake to
        // build its VersionText.
        root.AddComponent(new SplashScene { Version = options.Platform.Application.Version });
    }

    /// <summary>One object per global manager, each kept for the run, then the boot controller itself.</summary>
    private static void BuildBoot(Scene scene, GameOptions options)
    {
        Manager(scene, "GameSystem").AddComponent(new GameSystem { Application = options.Platform.Application });
        Manager(scene, "SaveDataManager").AddComponent<SaveDataManager>();
        Manager(scene, "LocalizeManager").AddComponent<LocalizeManager>();
        Manager(scene, "UEXSceneManager").AddComponent<UEXSceneManager>();

        var wipe = Manager(scene, "WipeManager");
        var wipeManager = wipe.AddComponent<WipeManager>();
        // Made a child of the WipeManager object, so the cover hangs under an object that carries
        // AutoKeepAlive.
        var element = scene.World.CreateObject("WipeElement", wipe);
        wipeManager.Element = element.AddComponent<WipeElement>();

        Manager(scene, "AdManager").AddComponent(new AdManager { Backend = options.Platform.Ads });
        Manager(scene, "AnalyticsServiceManager").AddComponent(new AnalyticsServiceManager { Backend = options.Platform.Analytics });

        // Created last, once the managers are in place, and without Manager, so it gets no
        // AutoKeepAlive.
        scene.CreateObject("BootScene").AddComponent<BootScene>();
    }

    private static void BuildArriving(Scene scene, string name, bool hideImmediately) =>
        scene.CreateObject(name).AddComponent(new ArrivingScene { HideImmediately = hideImmediately });

    private static void BuildNextStage(Scene scene) => scene.CreateObject("NextStageScene").AddComponent<NextStageScene>();

    private static GameObject Manager(Scene scene, string name)
    {
        var gameObject = scene.CreateObject(name);
        gameObject.AddComponent<AutoKeepAlive>();
        return gameObject;
    }
}
