namespace DishDungeon.Engine.Core;

/// <summary>A per-frame service of the engine (tweens, animators, audio, UI), ticked after the components' Update.</summary>
public interface IWorldSystem
{
    /// <summary>Lower orders tick first.</summary>
    int Order { get; }

    void Tick(World world);
}
