namespace DishDungeon.Game.SceneFlow;

/// <summary>
/// The entry points of the developer overlay: named debug flags and integers, and test buttons other code
/// registers. Unless the game runs with --dev every one of them does nothing (and reads give defaults).
/// </summary>
public static class DevConsole
{
    [ThreadStatic]
    private static DevRegistry? t_registry;

    public static bool IsEnabled => t_registry != null;

    /// <summary>The registry behind the overlay, or null when the tools are off.</summary>
    public static DevRegistry? Registry => t_registry;

    /// <summary>Turns the tools on for this thread's game (the overlay does when it is installed); off again with false.</summary>
    public static void Enable(bool enabled) => t_registry = enabled ? t_registry ?? new DevRegistry() : null;

    public static void SetFlag(string name, bool value) => t_registry?.SetFlag(name, value);

    public static bool GetFlag(string name) => t_registry?.GetFlag(name) ?? false;

    public static void SetInt(string name, int value) => t_registry?.SetInt(name, value);

    public static int GetInt(string name, int fallback = 0) => t_registry?.GetInt(name, fallback) ?? fallback;

    /// <summary>Adds a button to the overlay that runs <paramref name="action"/> when pressed.</summary>
    public static void AddButton(string name, Action action) => t_registry?.AddButton(name, action);
}
