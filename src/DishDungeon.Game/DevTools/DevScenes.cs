using DishDungeon.Engine.Scenes;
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
        scenes.Register("ListBench", scene => ListBenchScene.Build(scene, options));
        scenes.Register("Trip", scene => TripScene.Build(scene, options));
    }
}
