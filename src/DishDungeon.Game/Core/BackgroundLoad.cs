using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Core;

/// <summary>
/// Makes one heavy start-up resource (design tables, picture atlases) on a worker while the window opens, so its
/// one-time cost does not land on a frame. The scene that needs it takes the result, waiting only if it is not
/// ready; when nothing was started, the caller makes it itself.
/// </summary>
public static class BackgroundLoad<T>
    where T : class
{
    private static readonly object Gate = new();
    // Process-wide on purpose: the host starts the load before any world (and so any run) exists.
    private static (string Key, Task<T> Task)? _pending;

    /// <summary>Starts making the resource for <paramref name="key"/> (a content folder) in the background.</summary>
    public static void Start(string key, Func<T> make)
    {
        lock (Gate)
        {
            _pending = (Path.GetFullPath(key), BackgroundThread.Run("load " + typeof(T).Name, make));
        }
    }

    /// <summary>The resource started for <paramref name="key"/> if it is made already, without waiting or taking it; else null.</summary>
    public static T? Peek(string key)
    {
        lock (Gate)
        {
            return _pending is { } pending && pending.Task.IsCompletedSuccessfully && pending.Key == Path.GetFullPath(key)
                ? pending.Task.Result
                : null;
        }
    }

    /// <summary>The resource started for <paramref name="key"/> (waiting for it if need be), or null.</summary>
    public static T? Take(string key)
    {
        Task<T> task;
        lock (Gate)
        {
            if (_pending is not { } pending || pending.Key != Path.GetFullPath(key))
            {
                return null;
            }

            task = pending.Task;
            _pending = null;
        }

        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Error($"[BackgroundLoad]{typeof(T).Name}: {e.Message}");
            return null;
        }
    }
}
