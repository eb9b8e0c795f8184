namespace DishDungeon.Engine.Scenes;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>Unload every loaded scene (but the persistent objects) and load the new one.</summary>
    Single = 0,

    /// <summary>Load the new scene beside the loaded ones.</summary>
    Additive = 1,
}
