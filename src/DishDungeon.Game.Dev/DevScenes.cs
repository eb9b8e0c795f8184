/*
 * Maps scene names to builder lambdas, so a developer host can start the game directly on a test
 * screen. DevExtension passes in the scene manager and the options; each lambda captures those
 * options and fills the scene it is later handed. Some showcases receive the manager itself and
 * register their own names.
 */
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Dev.Authoring;
using DishDungeon.Game.Dev.Battle;
using DishDungeon.Game.Dev.Gacha;
using DishDungeon.Game.Dev.Home.Screens;
using DishDungeon.Game.Dev.Home.Shop;

namespace DishDungeon.Game.Dev;

/// <summary>The developer scenes, reached with --scene NAME.</summary>
public static class DevScenes
{
    public static void Register(SceneManager scenes, GameOptions options)
    {
        scenes.Register("Gallery", scene => GalleryScene.Build(scene, options));
        scenes.Register("SplashStill", scene => SplashSceneBuilder.Build(scene, options, loadsBoot: false));
        scenes.Register("ArtGallery", scene => ArtGalleryScene.Build(scene, options));
        scenes.Register("SoundGallery", scene => SoundGalleryScene.Build(scene, options));
        for (var stage = 0; stage <= GameDef.t_maxStageIndex; stage++)
        {
            // Each lambda needs its own copy: a for loop has a single stage variable, so a builder
            // run after the loop would see t_maxStageIndex + 1. The name may use stage directly
            // because it is built at once.
            var index = stage;
            scenes.Register(ShopDemo.ScenePrefix + stage, scene => ShopDemo.Build(scene, index, options));
        }

        // Started on its own the draw brings the managers a boot would have made, and a throwaway record.
        scenes.Register(SceneDef.GetSceneName(SceneDef.ESceneName.Gacha), scene => GachaDevKit.Build(scene, options));
        PopupsDevScene.Register(scenes, options);
        GachaShowcase.Register(scenes, options);
        HomeScreensShowcase.Register(scenes, options);
        scenes.Register("ListBench", scene => ListBenchScene.Build(scene, options));
        scenes.Register("Trip", scene => TripScene.Build(scene, options));
        scenes.Register(ShopTripScene.SceneName, scene => ShopTripScene.Build(scene, options));
        // The effects wait on time spent in the command phase only: effect n is due at 6 + 1.5n
        // seconds, so n = 2 plays at 9.
        scenes.Register("BattleEffects", scene => BattleShowcase.Build(scene, options, skillList: false));
        scenes.Register("BattleSkills", scene => BattleShowcase.Build(scene, options, skillList: true));
        // Targets the last quest, index Count - 1, held at 0 when the quest table is empty.
        scenes.Register("BattleDefeat", scene => BattleShowcase.BuildDefeat(scene, options));
        scenes.Register(DropTableAuthoringScene.SceneName, scene => DropTableAuthoringScene.Build(scene, options));
        scenes.Register(QuestEnemyAuthoringScene.SceneName, scene => QuestEnemyAuthoringScene.Build(scene, options));
        // The panel lives in the shop's home screens, which need the run a boot brings: the showcase's start gives it.
        scenes.Register("QuestSelect", scene => HomeScreensShowcase.Build(scene, HomeScreensShowcase.EScreen.QuestSelect, options));
    }
}
