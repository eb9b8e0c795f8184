using DishDungeon.Engine.Core;

namespace DishDungeon.Game.SceneFlow;

/// <summary>
/// The entry points of the developer overlay: named debug flags and integers, and test buttons other code
/// registers. Unless the game runs with --dev every one of them does nothing (and reads give defaults).
/// </summary>
public static class DevConsole
{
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

    public static void SetInt(string name, int value) => Registry?.SetInt(name, value);

    public static int GetInt(string name, int fallback = 0) => Registry?.GetInt(name, fallback) ?? fallback;

    /// <summary>Adds a button to the overlay that runs <paramref name="action"/> when pressed.</summary>
    public static void AddButton(string name, Action action) => Registry?.AddButton(name, action);
}
