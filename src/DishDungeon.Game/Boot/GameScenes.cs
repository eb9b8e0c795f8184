using DishDungeon.Game.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Home;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Boot;

/// <summary>The game's scenes by name: splash, boot with the global managers, a shop per stage, battle, gacha, interlude.</summary>
public static class GameScenes
{
    /// <summary>The canvas order of the scene-change cover: above every screen and popup.</summary>
    public const int WipeSortOrder = 10000;

    public static void Register(SceneManager scenes, GameOptions options)
    {
        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.Splash), scene => SplashSceneBuilder.Build(scene, options));
        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.Boot), scene => BuildBoot(scene, options));
        for (var stage = 0; stage <= GameDef.t_maxStageIndex; stage++)
        {
            var index = stage;
            scenes.Register(SceneDef.GetHomeSceneName(stage), scene => HomeSceneBuilder.Build(scene, index, options, QuestOdds));
        }

        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.Battle), scene => BattleSceneBuilder.Build(scene, options));
        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.Gacha), scene => GachaSceneBuilder.Build(scene, options));
        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.NextStage), scene => NextStageSceneBuilder.Build(scene, options));
        scenes.Register(DesignErrorScene.SceneName, DesignErrorScene.Build);
    }

    /// <summary>One object per global manager, each kept for the run, then the boot controller itself.</summary>
    private static void BuildBoot(Scene scene, GameOptions options)
    {
        BuildManagers(scene, options);
        SaveNoticeBox.Build(scene, options.LastCrashReport);
        var world = scene.World;
        scene.CreateObject("BootScene").AddComponent(new BootScene { Record = () => SaveDataManager.Find(world)?.Record });
    }

    /// <summary>One object per global manager, each kept for the run; a developer start straight into a scene makes the same ones.</summary>
    public static void BuildManagers(Scene scene, GameOptions options)
    {
        // The run's session holds the host's services and clock; the managers are handed them from there.
        var session = GameSession.Of(scene.World);
        var platform = session.Platform;
        Manager(scene, "GameSystem").AddComponent(new GameSystem { Application = platform.Application, Desktop = platform.Desktop });
        Manager(scene, "SaveDataManager").AddComponent<SaveDataManager>();
        var context = Manager(scene, "ContextManager").AddComponent<ContextManager>();
        context.Tables.SoundContext = SoundContext.Create(options.PrepareSounds, options.CacheFolder);
        context.Load(options.ContentRoot);
        context.Tables.Errors.AddRange(BootContentCheck.Run(options.ContentRoot));
        Manager(scene, "LocalizeManager").AddComponent<LocalizeManager>();
        Manager(scene, "UEXSceneManager").AddComponent<UEXSceneManager>();
        Manager(scene, "UEXSoundManager").AddComponent<UEXSoundManager>();

        // The cover draws above every screen of every scene.
        var wipe = Manager(scene, "WipeManager");
        wipe.AddComponent<Canvas>().SortOrder = WipeSortOrder;
        var wipeManager = wipe.AddComponent<WipeManager>();
        var element = Child(wipe, "WipeElement");
        element.AddComponent<RectTransform>().StretchToParent();
        var cover = element.AddComponent(new Image { Color = WipeElement.CoverColor, RaycastTarget = false });
        wipeManager.Element = element.AddComponent(new WipeElement { Cover = cover });

        Manager(scene, "PopupManager").AddComponent(new Ui.PopupManager { ContentRoot = options.ContentRoot });
        Manager(scene, "AdManager").AddComponent(new AdManager { Backend = platform.Ads });
        Manager(scene, "AnalyticsServiceManager").AddComponent(new AnalyticsServiceManager { Backend = platform.Analytics });
        Manager(scene, "GameServiceManager").AddComponent(new GameServiceManager
        {
            Service = platform.Games,
            LeaderboardId = options.Settings.LeaderboardId,
            Record = () => SaveDataManager.Find(scene.World)?.Record,
        });
        Manager(scene, "LocalPushNotificationManager").AddComponent(new LocalPushNotificationManager
        {
            Service = platform.Notifications,
            Clock = session.Clock,
        });
        Manager(scene, "PostManager").AddComponent(new PostManager
        {
            PlayerFolder = options.ResolvePlayerFolder(),
            Share = platform.Share,
            Capture = platform.ScreenCapture,
        });
    }

    // The quest select's odds come from the battle's simulator, which the shop does not know.
    private static IQuestOdds QuestOdds(DesignTables tables) => new QuestOddsCache(new QuestOddsCalculator(tables));

    private static void BuildArriving(Scene scene, string name, bool hideImmediately) =>
        scene.CreateObject(name).AddComponent(new ArrivingScene { HideImmediately = hideImmediately });

    private static GameObject Child(GameObject parent, string name) => parent.World.CreateObject(name, parent);

    private static GameObject Manager(Scene scene, string name)
    {
        var gameObject = scene.CreateObject(name);
        gameObject.AddComponent<AutoKeepAlive>();
        return gameObject;
    }
}
