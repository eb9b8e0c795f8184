using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Data;

/// <summary>
/// Reads the design tables on a worker while the window opens, so the first read's one-time cost (the CSV and
/// JSON readers warming up) does not land on a frame. The boot takes the result, or reads itself if none was started.
/// </summary>
public static class DesignTablesPreload
{
    private static readonly object Gate = new();
    private static (string Root, Task<DesignTables> Task)? _pending;

    /// <summary>Starts reading the tables of <paramref name="contentRoot"/> in the background.</summary>
    public static void Start(string contentRoot)
    {
        lock (Gate)
        {
            _pending = (Path.GetFullPath(contentRoot), Task.Run(() => DesignTables.Load(contentRoot)));
        }
    }

    /// <summary>The preloaded tables of <paramref name="contentRoot"/> (waiting for them if need be), or null.</summary>
    public static DesignTables? Take(string contentRoot)
    {
        Task<DesignTables> task;
        lock (Gate)
        {
            if (_pending is not { } pending || pending.Root != Path.GetFullPath(contentRoot))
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
            Log.Error($"[DesignTablesPreload]{e.Message}");
            return null;
        }
    }
}
