using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Battle;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.DevTools;

/// <summary>The developer scenes, reached with --scene NAME.</summary>
public static class DevScenes
{
    public static void Register(SceneManager scenes, GameOptions options)
    {
        scenes.Register("Gallery", scene => GalleryScene.Build(scene, options));
        scenes.Register("ArtGallery", scene => ArtGalleryScene.Build(scene, options));
        scenes.Register("SoundGallery", scene => SoundGalleryScene.Build(scene, options));
        scenes.Register("BattleEffects", scene => BattleSceneBuilder.Build(scene, options, BattleSceneBuilder.EShowcase.Effects));
        scenes.Register("BattleSkills", scene => BattleSceneBuilder.Build(scene, options, BattleSceneBuilder.EShowcase.SkillList));
        scenes.Register("BattleDefeat", scene => BattleSceneBuilder.Build(scene, options, BattleSceneBuilder.EShowcase.Defeat));
        scenes.Register("QuestSelect", scene => QuestSelectScene.Build(scene, options));
    }
}
