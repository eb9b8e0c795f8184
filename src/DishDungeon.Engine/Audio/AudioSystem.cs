using DishDungeon.Engine.Core;

namespace DishDungeon.Engine.Audio;

/// <summary>
/// The world's audio service: owns the backend that <see cref="AudioPlayer"/>s make their voices on and ticks
/// it once per frame in real time.
/// </summary>
public sealed class AudioSystem : IWorldSystem, IDisposable
{
    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>After the components' updates and the other systems, so sounds started this frame are counted.</summary>
    public int Order => 1000;

    /// <summary>Makes an audio system over <paramref name="backend"/> the service of <paramref name="world"/> and ticks it there.</summary>
    public static AudioSystem Install(World world, IAudioBackend backend)
    {
        var system = new AudioSystem(backend);
        world.SetService(system);
        world.AddSystem(system);
        return system;
    }

    public void Tick(World world) => Backend.Update(world.Time.UnscaledDeltaTime);

    public void Dispose() => Backend.Dispose();
}
