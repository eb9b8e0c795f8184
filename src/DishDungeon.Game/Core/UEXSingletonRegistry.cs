using DishDungeon.Engine.Core;

namespace DishDungeon.Game.Core;

/// <summary>
/// The managers of one type that have woken in a world, held by that world's session, and the one that
/// <see cref="UEXSingleton{T}.Instance"/> keeps. A new world starts with an empty registry, so nothing of an
/// earlier run or test is ever found.
/// </summary>
public sealed class UEXSingletonRegistry<T>
    where T : UEXSingleton<T>
{
    private readonly List<T> _woken = new(1);
    private readonly World _world;

    internal UEXSingletonRegistry(World world) => _world = world;

    /// <summary>The instance handed out by the last successful lookup; may have died since.</summary>
    public T? Kept { get; internal set; }

    /// <summary>The registry of <paramref name="world"/>, made on first use.</summary>
    public static UEXSingletonRegistry<T> Of(World world) => GameSession.Of(world).Singletons<T>();

    internal void Register(T instance)
    {
        if (!_woken.Contains(instance))
        {
            _woken.Add(instance);
        }
    }

    /// <summary>Drops the dead and returns the first live one, a manager kept across scene changes before the others.</summary>
    internal T? FirstLive(Func<T?, bool> isAlive)
    {
        _woken.RemoveAll(instance => instance.IsDestroyed || instance.GameObject.IsDestroyed);
        T? first = null;
        foreach (var instance in _woken)
        {
            if (!isAlive(instance))
            {
                continue;
            }

            if (instance.GameObject.Scene == _world.Scenes.Persistent)
            {
                return instance;
            }

            first ??= instance;
        }

        return first;
    }
}
