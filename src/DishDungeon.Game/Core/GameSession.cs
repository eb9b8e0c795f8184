using DishDungeon.Engine.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Core;

/// <summary>
/// Everything one run of the game has, kept on its world: the save slot, the texts, the scene router and its
/// hand-over values, both random generators, the clock, the platform services, the links, the sound state and
/// the managers that have woken. The game's static entry points forward to the session of the current world,
/// so two worlds (on two test threads, say) never share a thing, and dropping a world drops its whole run.
/// </summary>
public sealed class GameSession
{
    private readonly Dictionary<Type, object> _singletons = new();

    private GameSession(World world)
    {
        World = world;
        Random = GameRandom.Make(world);
    }

    /// <summary>The world this run lives in.</summary>
    public World World { get; }

    /// <summary>The record's file, its store settings and the hooks that run before each save.</summary>
    public SaveSlot Save { get; } = new();

    /// <summary>The current language and the string tables.</summary>
    public Localizer Localizer { get; } = new();

    /// <summary>The current scene's name and the values one scene hands to the next.</summary>
    public SceneRouter Router { get; } = new();

    /// <summary>The play and looks generators.</summary>
    public GameRandom Random { get; }

    /// <summary>Where "now" comes from; the system clock until the bootstrap sets the host's.</summary>
    public IClock Clock { get; set; } = SystemClock.Instance;

    /// <summary>The outside services of the host (application, advertising, analytics, notifications, ...).</summary>
    public GamePlatform Platform { get; set; } = new();

    /// <summary>The three links of the build, checked at start-up.</summary>
    public NetworkLinks Links { get; set; } = NetworkLinks.Defaults;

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

    /// <summary>Takes the host's choices for this run: locale, clock, platform services, save folder and links.</summary>
    public void Configure(GameOptions options)
    {
        Clock = options.Clock;
        Platform = options.Platform;
        Localizer.LocaleCode = LocaleSelection.Choose(options.Locale, LocaleSelection.Normalize(options.Platform.Desktop?.Language) ?? options.Settings.Locale);
        Save.Configure(options.ResolvePlayerFolder(), options.Settings, options.Clock);
        Links = NetworkLinks.From(options.Settings);
    }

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
