using DishDungeon.Engine.Core;
using DishDungeon.Engine.Scenes;

namespace DishDungeon.Game.Core;

/// <summary>
/// What a host plugs into the game beyond the shipped scenes (the developer tools): its scenes, registered
/// after the game's own, and whatever else it puts into the run before the start scene loads.
/// </summary>
public interface IGameExtension
{
    void RegisterScenes(SceneManager scenes, GameOptions options);

    void Install(World world, GameOptions options);
}
