using DishDungeon.Engine.Core;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Core;

/// <summary>
/// Everything one run of the game has, kept on its world: the scene router and its hand-over values, both random
/// generators, the clock, the platform services, the small switches and the managers that have woken, and the
/// parts the folders above keep here by their own types (the save slot, the texts, the links, the haptics). The
/// game's static entry points forward to the session of the current world, so two worlds (on two test threads,
/// say) never share a thing, and dropping a world drops its whole run.
/// </summary>
public sealed class GameSession
{
    private readonly Dictionary<Type, object> _singletons = new();
    private readonly Dictionary<Type, object> _parts = new();

    private GameSession(World world)
    {
        World = world;
        Random = GameRandom.Make(world);
    }

    /// <summary>The world this run lives in.</summary>
    public World World { get; }

    /// <summary>The current scene's name and the values one scene hands to the next.</summary>
    public SceneRouter Router { get; } = new();

    /// <summary>The play and looks generators.</summary>
    public GameRandom Random { get; }

    /// <summary>Where "now" comes from; the system clock until the bootstrap sets the host's.</summary>
    public IClock Clock { get; set; } = SystemClock.Instance;

    /// <summary>The outside services of the host (application, advertising, analytics, notifications, ...).</summary>
    public GamePlatform Platform { get; set; } = new();

    /// <summary>The small switches of the run that static entry points read: music, haptics, back key, notifications, axes.</summary>
    public SessionState State { get; } = new();

    /// <summary>The session of the current world, or null when no world is current on this thread.</summary>
    public static GameSession? CurrentOrNull => World.Current is { } world ? Of(world) : null;

    /// <summary>The session of the current world; a run's state outside any world is a fault, not a default.</summary>
    public static GameSession Current =>
        CurrentOrNull ?? throw new InvalidOperationException("no world is current on this thread: the game's state belongs to a world's session");

    /// <summary>The session of <paramref name="world"/>, made with the world's first use of it.</summary>
    public static GameSession Of(World world)
    {
        var session = world.GetService<GameSession>();
        if (session == null)
        {
            session = new GameSession(world);
            world.SetService(session);
        }

        return session;
    }

    /// <summary>The run's part of type <typeparamref name="T"/>, made with its first use (a folder above Core keeps its run state here).</summary>
    public T Part<T>()
        where T : class, new() => Part(static () => new T());

    /// <summary>The run's part of type <typeparamref name="T"/>, made by <paramref name="make"/> with its first use.</summary>
    public T Part<T>(Func<T> make)
        where T : class
    {
        if (!_parts.TryGetValue(typeof(T), out var part))
        {
            part = make();
            _parts[typeof(T)] = part;
        }

        return (T)part;
    }

    /// <summary>Replaces the run's part of type <typeparamref name="T"/>.</summary>
    public void SetPart<T>(T part)
        where T : class => _parts[typeof(T)] = part;

    /// <summary>The per-type bookkeeping of the managers that woke in this run.</summary>
    public UEXSingletonRegistry<T> Singletons<T>()
        where T : UEXSingleton<T>
    {
        if (!_singletons.TryGetValue(typeof(T), out var registry))
        {
            registry = new UEXSingletonRegistry<T>(World);
            _singletons[typeof(T)] = registry;
        }

        return (UEXSingletonRegistry<T>)registry;
    }
}
