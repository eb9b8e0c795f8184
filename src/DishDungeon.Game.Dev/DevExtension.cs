using DishDungeon.Engine.Core;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Dev;

/// <summary>The developer tools as the hosts plug them into the game: the --scene names and the F3 overlay (with --dev).</summary>
public sealed class DevExtension : IGameExtension
{
    public static DevExtension Instance { get; } = new();

    /// <summary>The extension list a developer host hands the game.</summary>
    public static IReadOnlyList<IGameExtension> All { get; } = [Instance];

    public void RegisterScenes(SceneManager scenes, GameOptions options) => DevScenes.Register(scenes, options);

    public void Install(World world, GameOptions options) => DevOverlay.Install(world, options);
}
