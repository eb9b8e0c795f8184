using DishDungeon.Engine.Core;

namespace DishDungeon.Game.Core;

/// <summary>
/// The entry points of the developer overlay: named debug flags and integers, test buttons and timing meters
/// other code registers. Unless the game runs with --dev every one of them does nothing, allocates nothing and
/// reads give their defaults; pass a static lambda and its state rather than a capturing lambda to keep it so.
/// </summary>
public static class DevConsole
{
    public const string ShopStepMeter = "shop step";
    public const string BattleStepMeter = "battle step";
    public const string RenderListMeter = "render list";
    public const string DrawMeter = "draw";

    /// <summary>The pace of the shop's passers-by in percent of the designed one.</summary>
    public const string ShopSpawnRate = "spawn %";

    public const string WinQuestButton = "Win quest";

    public static bool IsEnabled => Registry != null;

    /// <summary>The registry behind the overlay of the current world's run, or null when the tools are off.</summary>
    public static DevRegistry? Registry => World.Current?.GetService<DevRegistry>() is { IsOn: true } registry ? registry : null;

    /// <summary>Turns the tools on for the current world's game (the overlay does when it is installed); off again with false.</summary>
    public static void Enable(bool enabled)
    {
        var world = World.Current ?? throw new InvalidOperationException("the developer tools belong to a world; none is current");
        var registry = world.GetService<DevRegistry>();
        if (!enabled)
        {
            registry?.TurnOff();
        }
        else if (registry is not { IsOn: true })
        {
            // Turned on again, the tools start from an empty registry, as on the first time.
            world.SetService(new DevRegistry());
        }
    }

    public static void SetFlag(string name, bool value) => Registry?.SetFlag(name, value);

    public static bool GetFlag(string name) => Registry?.GetFlag(name) ?? false;

    /// <summary>Registers a flag unless it is there already; the overlay shows it as a button that switches it.</summary>
    public static void AddFlag(string name, bool value) => Registry?.AddFlag(name, value);

    public static void SetInt(string name, int value) => Registry?.SetInt(name, value);

    /// <summary>Registers an integer unless it is there already; the overlay's two buttons move it by <paramref name="step"/>.</summary>
    public static void AddInt(string name, int value, int step = 1) => Registry?.AddInt(name, value, step);

    public static int GetInt(string name, int fallback = 0) => Registry?.GetInt(name, fallback) ?? fallback;

    /// <summary>Adds a button to the overlay that runs <paramref name="action"/> when pressed.</summary>
    public static void AddButton(string name, Action action) => Registry?.AddButton(name, action);

    /// <summary>Adds a button that runs <paramref name="action"/> on <paramref name="state"/>; nothing is made with the tools off.</summary>
    public static void AddButton<TState>(string name, TState state, Action<TState> action)
    {
        if (Registry is { } registry)
        {
            registry.AddButton(name, Bind(state, action));
        }
    }

    public static void RemoveButton(string name) => Registry?.RemoveButton(name);

    /// <summary>Starts the named meter; what runs until <see cref="StopMeter"/> counts towards this frame's figure.</summary>
    public static void StartMeter(string name) => Registry?.Meter(name).Start();

    public static void StopMeter(string name) => Registry?.Meter(name).Stop();

    /// <summary>The named meter, started, stopped again when the scope is disposed (<c>using var _ = DevConsole.Measure(...)</c>).</summary>
    public static DevMeterScope Measure(string name) => new(Registry?.Meter(name));

    // Apart from the caller, so the closure is made only when the tools are on.
    private static Action Bind<TState>(TState state, Action<TState> action) => () => action(state);
}
