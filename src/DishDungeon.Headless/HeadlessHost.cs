using DishDungeon.Engine.Core;

namespace DishDungeon.Headless;

/// <summary>Runs the engine without a window: a fixed delta of 1/60 s per frame.</summary>
public sealed class HeadlessHost
{
    public const float FixedDelta = 1f / 60f;

    public HeadlessHost(int seed = 1)
    {
        World = new World(seed) { RethrowHookExceptions = true };
        World.MakeCurrent();
    }

    public World World { get; }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FixedDelta);
        }
    }
}
