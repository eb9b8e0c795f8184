namespace DishDungeon.Engine.Scenes;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>Unload every loaded scene (but the persistent objects) and load the new one.</summary>
    Single = 0,

    /// <summary>Load the new scene beside the loaded ones.</summary>
    Additive = 1,

    /// <summary>
    /// As <see cref="Single"/> in two frames: the loaded scenes go at the end of this one, the new scene is built at
    /// the end of the next, so behind a cover neither half of a change holds one frame with the other.
    /// </summary>
    SingleSplit = 2,
}
