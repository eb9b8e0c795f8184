/*
 * Adds nothing to the scene: Build accepts the scene and the options and discards both.
 */
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.DevTools;

/// <summary>A developer scene (being built).</summary>
public static class SoundGalleryScene
{
    public static void Build(Scene scene, GameOptions options)
    {
        _ = scene;
        _ = options;
    }
}
