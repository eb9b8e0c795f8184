/*
 * Links scene names to builder callbacks in the SceneManager. The lambdas here capture the options
 * and build nothing until they are called with a scene; three further groups register themselves
 * through their own Register methods.
 */
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Battle;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.DevTools;

/// <summary>The developer scenes, reached with --scene NAME.</summary>
public static class DevScenes
{
    public static void Register(SceneManager scenes, GameOptions options)
    {
        scenes.Register("Gallery", scene => GalleryScene.Build(scene, options));
        scenes.Register("SplashStill", scene => SceneFlow.SplashSceneBuilder.Build(scene, options, loadsBoot: false));
        scenes.Register("ArtGallery", scene => ArtGalleryScene.Build(scene, options));
        scenes.Register("SoundGallery", scene => SoundGalleryScene.Build(scene, options));
        // The upper bound is inclusive, so a highest index of 2 registers three shop scenes, with
        // suffixes 0, 1 and 2.
        for (var stage = 0; stage <= Data.GameDef.t_maxStageIndex; stage++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each shop
            // scene would be built with the value left after the loop, one past the last stage.
            // The name may use stage directly because it is formed at once.
            var index = stage;
            scenes.Register(Shop.ShopDemo.ScenePrefix + stage, scene => Shop.ShopDemo.Build(scene, index, options));
        }
        PopupsDevScene.Register(scenes, options);
        GachaShowcase.Register(scenes, options);
        HomeScreens.HomeScreensShowcase.Register(scenes, options);
        scenes.Register("ListBench", scene => ListBenchScene.Build(scene, options));
        scenes.Register("Trip", scene => TripScene.Build(scene, options));
        scenes.Register("BattleEffects", scene => BattleSceneBuilder.Build(scene, options, BattleSceneBuilder.EShowcase.Effects));
        scenes.Register("BattleSkills", scene => BattleSceneBuilder.Build(scene, options, BattleSceneBuilder.EShowcase.SkillList));
        scenes.Register("BattleDefeat", scene => BattleSceneBuilder.Build(scene, options, BattleSceneBuilder.EShowcase.Defeat));
        scenes.Register("QuestSelect", scene => QuestSelectScene.Build(scene, options));
    }
}
