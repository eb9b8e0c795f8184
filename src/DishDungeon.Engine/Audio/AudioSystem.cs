using DishDungeon.Engine.Core;

namespace DishDungeon.Engine.Audio;

/// <summary>
/// The world's audio service: owns the backend that <see cref="AudioPlayer"/>s make their voices on, runs the
/// volume fades and ticks the backend once per frame in real time.
/// </summary>
public sealed class AudioSystem : IWorldSystem, IDisposable
{
    private readonly List<AudioFade> _fades = new();
    private readonly List<AudioFade> _ticking = new();

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>After the components' updates and the other systems, so sounds started this frame are counted.</summary>
    public int Order => 1000;

    /// <summary>Fades that have not finished yet.</summary>
    public int ActiveFadeCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _fades.Count; i++)
            {
                n += _fades[i].IsDone ? 0 : 1;
            }

            return n;
        }
    }

    /// <summary>Makes an audio system over <paramref name="backend"/> the service of <paramref name="world"/> and ticks it there.</summary>
    public static AudioSystem Install(World world, IAudioBackend backend)
    {
        var system = new AudioSystem(backend);
        world.SetService(system);
        world.AddSystem(system);
        return system;
    }

    /// <summary>Tweens a value linearly from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds of game time.</summary>
    public AudioFade Fade(float from, float to, float duration, Action<float> apply, Action? completed = null, bool unscaled = false)
    {
        var fade = new AudioFade(from, to, duration, apply, completed, unscaled);
        _fades.Add(fade);
        return fade;
    }

    public void Tick(World world)
    {
        if (_fades.Count > 0)
        {
            // A completion callback may start new fades; they begin on the next frame.
            _ticking.AddRange(_fades);
            for (var i = 0; i < _ticking.Count; i++)
            {
                var fade = _ticking[i];
                fade.Advance(fade.Unscaled ? world.Time.UnscaledDeltaTime : world.Time.DeltaTime);
            }

            _ticking.Clear();
            _fades.RemoveAll(static f => f.IsDone);
        }

        Backend.Update(world.Time.UnscaledDeltaTime);
    }

    public void Dispose() => Backend.Dispose();
}
