using DishDungeon.Engine.Core;
using R3;

namespace DishDungeon.Engine.Reactive;

/// <summary>The default frame provider of reactive operators: forwards to the current world of the thread.</summary>
internal sealed class CurrentWorldFrameProvider : FrameProvider
{
    public override long GetFrameCount() => World.Current?.FrameProvider.GetFrameCount() ?? 0;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        var world = World.Current ?? throw new InvalidOperationException("no current world for a frame-based operator");
        world.FrameProvider.Register(callback);
    }
}
