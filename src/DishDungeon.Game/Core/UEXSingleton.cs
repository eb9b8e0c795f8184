using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Core;

/// <summary>
/// Base of the global managers: one live instance per type. Each manager registers with its world's services
/// when it wakes, and <see cref="Instance"/> takes the first live one of the current world on first access and
/// keeps it. A second instance that wakes while one is kept removes its own component.
/// </summary>
public abstract class UEXSingleton<T> : Component
    where T : UEXSingleton<T>
{
    /// <summary>The live manager of the current world, taken from its services when none is kept; null (with a warning) if none.</summary>
    public static T? Instance
    {
        get
        {
            var world = World.Current;
            var instance = world == null ? null : Find(world);
            if (instance == null)
            {
                Log.Warning(typeof(T).FullName + " is nothing");
            }

            return instance;
        }
    }

    /// <summary>True when the current world keeps a live instance; does not look for one.</summary>
    public static bool ExistInstance => World.Current is { } world && IsAlive(UEXSingletonRegistry<T>.Of(world).Kept);

    /// <summary>The live manager of <paramref name="world"/>, without the warning; for tools that hold a world of their own.</summary>
    public static T? Find(World world)
    {
        var registry = UEXSingletonRegistry<T>.Of(world);
        if (IsAlive(registry.Kept))
        {
            return registry.Kept;
        }

        registry.Kept = registry.FirstLive(IsAlive);
        return registry.Kept;
    }

    protected override void Awake()
    {
        var registry = UEXSingletonRegistry<T>.Of(World);
        if (IsAlive(registry.Kept) && !ReferenceEquals(registry.Kept, this))
        {
            Log.Warning(typeof(T).Name + " is exist...");
            DestroyComponent();
            return;
        }

        registry.Register((T)this);
    }

    // Only a woken manager on a live, active object counts, as a look through the loaded scenes would see it.
    private static bool IsAlive(T? instance) =>
        instance != null && !instance.IsDestroyed && !instance.GameObject.IsDestroyed && !instance.GameObject.IsDestroying
        && instance.GameObject.ActiveInHierarchy;
}
