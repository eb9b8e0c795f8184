using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.SceneFlow;

/// <summary>
/// Base of the global managers: one live instance per type, found in the loaded scenes on first access and
/// cached. A second instance that comes with a later scene removes its own component.
/// </summary>
public abstract class UEXSingleton<T> : Component
    where T : UEXSingleton<T>
{
    [ThreadStatic]
    private static T? t_instance;

    /// <summary>The live manager, searched for when the cache is empty or dead; null (with a warning) if none.</summary>
    public static T? Instance
    {
        get
        {
            if (IsAlive(t_instance))
            {
                return t_instance;
            }

            t_instance = World.Current?.FindFirst<T>();
            if (t_instance == null)
            {
                Log.Warning(typeof(T).FullName + "is nothing");
            }

            return t_instance;
        }
    }

    /// <summary>True when a cached instance is alive; does not search.</summary>
    public static bool ExistInstance => IsAlive(t_instance);

    protected override void Awake()
    {
        if (IsAlive(t_instance) && !ReferenceEquals(t_instance, this))
        {
            Log.Warning(typeof(T).Name + "is exist...");
            DestroyComponent();
        }
    }

    // A manager of another world (an earlier test on this thread) is as good as dead here.
    private static bool IsAlive(T? instance) =>
        instance != null && !instance.IsDestroyed && !instance.GameObject.IsDestroyed && !instance.GameObject.IsDestroying
        && (World.Current == null || ReferenceEquals(instance.World, World.Current));
}
